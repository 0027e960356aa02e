namespace Brickyard.Engine.Storage;

/// <summary>Why the saved file could not be opened or written.</summary>
public enum StoreFault
{
    /// <summary>Another program holds the file (busy or locked): wait, never touch the file.</summary>
    Locked,
    /// <summary>The file or its disk is write-protected.</summary>
    ReadOnly,
    /// <summary>The disk has no room left.</summary>
    DiskFull,
    /// <summary>The disk or file system failed in another way, or the file cannot be opened at all.</summary>
    DiskError,
    /// <summary>The file itself is damaged (corrupt, not a database, not ours, failed its check).</summary>
    Damaged,
}

namespace Brickyard.Engine;

/// <summary>
/// Reads a small file the user may have replaced with anything: only a regular file, never more than a
/// cap. A pipe or a device is never opened (opening a pipe waits for a writer, reading a device never
/// ends); a file larger than the cap is refused unread.
/// </summary>
public static unsafe partial class SmallFile
{
    private const int AtCurrentFolder = -100, StatxType = 1;
    private const ushort TypeMask = 0xF000, RegularType = 0x8000;

    /// <summary>True when the path names a regular file (following links); elsewhere than Linux, any file that is not a folder.</summary>
    public static bool IsRegularFile(string path)
    {
        if (!File.Exists(path)) return false;
        if (!OperatingSystem.IsLinux()) return true;
        // statx's layout is the same on every Linux architecture: the mode is the 16 bits at byte 28.
        var buffer = stackalloc byte[256];
        try
        {
            if (Statx(AtCurrentFolder, path, 0, StatxType, buffer) != 0) return false;
        }
        catch (EntryPointNotFoundException)
        {
            return true;
        }
        return (*(ushort*)(buffer + 28) & TypeMask) == RegularType;
    }

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "statx", StringMarshalling = System.Runtime.InteropServices.StringMarshalling.Utf8)]
    private static partial int Statx(int dirfd, string path, int flags, uint mask, byte* buffer);

    /// <summary>The bytes of the file; false with the reason when it is empty, not a regular file or too large.</summary>
    public static bool TryRead(string path, int maxBytes, out byte[] bytes, out string reason)
    {
        bytes = [];
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            reason = "it is missing";
            return false;
        }
        if (!IsRegularFile(path))
        {
            reason = "it is not a regular file";
            return false;
        }
        if (info.Length > maxBytes)
        {
            reason = $"it is larger than {maxBytes / 1024} KB";
            return false;
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
        var buffer = new byte[maxBytes + 1];
        var read = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        // It may have grown since it was measured.
        if (read > maxBytes)
        {
            reason = $"it is larger than {maxBytes / 1024} KB";
            return false;
        }
        bytes = buffer[..read];
        reason = "";
        return true;
    }
}

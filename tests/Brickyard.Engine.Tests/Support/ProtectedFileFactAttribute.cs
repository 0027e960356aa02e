namespace Brickyard.Engine.Tests.Support;

/// <summary>A test that needs a read-only file: skipped, with the reason, where none can be made.</summary>
public sealed class ProtectedFileFactAttribute : FactAttribute
{
    public ProtectedFileFactAttribute()
    {
        if (ProtectedFile.SkipReason is { } reason) Skip = reason;
    }
}

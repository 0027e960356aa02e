namespace Brickyard.Desktop.Tests.Support;

/// <summary>A test that opens the game's window: skipped, with the reason, where no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DisplayProbe.SkipReason is { } reason) Skip = reason;
    }
}

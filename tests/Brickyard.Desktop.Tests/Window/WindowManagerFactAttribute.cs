using Brickyard.Desktop.Tests.Support;

namespace Brickyard.Desktop.Tests.Window;

/// <summary>
/// A window test that minimises, hides and focuses windows: it needs a display (or Xvfb), a window
/// manager that minimises (openbox) and xdotool to drive it; skipped with the reason otherwise.
/// </summary>
public sealed class WindowManagerFactAttribute : FactAttribute
{
    public WindowManagerFactAttribute()
    {
        if (DisplayProbe.SkipReason is { } reason) Skip = reason;
        else if (DisplayProbe.FindOnPath("xdotool") is null || DisplayProbe.FindOnPath("openbox") is null)
            Skip = "xdotool or openbox is missing (install both packages to run the minimise tests)";
    }
}

using Brickyard.Desktop.Tests.Support;

namespace Brickyard.Desktop.Tests.Audio;

/// <summary>
/// A window test that measures what reached the sound device: it needs a display (or Xvfb) and sox to
/// read the capture; skipped with the reason otherwise, as the other window tests are.
/// </summary>
public sealed class SoundCaptureFactAttribute : FactAttribute
{
    public SoundCaptureFactAttribute()
    {
        if (DisplayProbe.SkipReason is { } reason) Skip = reason;
        else if (DisplayProbe.FindOnPath("sox") is null)
            Skip = "sox is missing (install the sox package to measure the captured sound)";
    }
}

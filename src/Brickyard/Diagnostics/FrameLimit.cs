using Brickyard.Engine;

namespace Brickyard.Diagnostics;

/// <summary>Quits after a number of frames (a counted run without a screenshot).</summary>
public sealed class FrameLimit : Behaviour
{
    public int frames = 1;

    protected override void LateUpdate()
    {
        if (Time.frameCount >= frames) Application.Quit();
    }
}

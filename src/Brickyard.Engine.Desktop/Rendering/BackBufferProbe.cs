using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Brickyard.Engine.Desktop;

/// <summary>
/// Finds out whether the window's back buffer still holds the frame just shown when the next one starts,
/// so that a frame may draw only what changed over it. Only Mesa's software renderer is asked: under X it
/// copies each frame out of a back buffer that stays as it was (and it is where drawing everything costs);
/// a graphics card's driver may swap buffers instead, and draws whole frames cheaply anyway. A block in the
/// middle of a whole frame is read before it is shown and again before the next frame draws; the window
/// keeps its picture once the two match. While the window is still being set up (its buffer made anew at
/// its first sizes) they may not: it looks again on the next frames, a few times, then gives up.
/// </summary>
internal sealed class BackBufferProbe
{
    private const int Side = 32;
    private const int Attempts = 120;
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast"];

    private readonly XnaColor[] drawn = new XnaColor[Side * Side];
    private readonly XnaColor[] found = new XnaColor[Side * Side];
    private XnaRectangle block;
    private int attempts;
    private State state = State.Unasked;

    private enum State { Unasked, Ready, Drawn, Kept, NotKept }

    /// <summary>True once the back buffer was seen to keep the frame shown.</summary>
    public bool Kept => state == State.Kept;

    /// <summary>Call after a whole frame is drawn into the back buffer, before it is shown.</summary>
    public void FrameDrawn(GraphicsDevice device)
    {
        if (state == State.Unasked)
        {
            var renderer = Sdl.GlRenderer() ?? "";
            state = SoftwareRenderers.Any(r => renderer.Contains(r, StringComparison.OrdinalIgnoreCase)) ? State.Ready : State.NotKept;
        }
        if (state != State.Ready) return;
        var pp = device.PresentationParameters;
        if (pp.BackBufferWidth < Side || pp.BackBufferHeight < Side) return;
        block = new XnaRectangle((pp.BackBufferWidth - Side) / 2, (pp.BackBufferHeight - Side) / 2, Side, Side);
        // A block of one colour would match an empty buffer too.
        if (TryRead(device, drawn) && !IsOneColour(drawn)) state = State.Drawn;
    }

    /// <summary>Call when the next frame is about to be drawn into the back buffer, before anything is.</summary>
    public void NextFrame(GraphicsDevice device)
    {
        if (state != State.Drawn) return;
        if (TryRead(device, found) && drawn.AsSpan().SequenceEqual(found))
        {
            state = State.Kept;
            Debug.Log("the window keeps its last picture: frames draw only what changed");
        }
        else if (++attempts >= Attempts)
        {
            state = State.NotKept;
            Debug.Log("the window does not keep its last picture: every frame is drawn whole");
        }
        else state = State.Ready;
    }

    private bool TryRead(GraphicsDevice device, XnaColor[] into)
    {
        try
        {
            device.GetBackBufferData(block, into, 0, into.Length);
            return true;
        }
        catch (Exception e) when (e is NotSupportedException or NotImplementedException or InvalidOperationException)
        {
            return false;
        }
    }

    private static bool IsOneColour(XnaColor[] pixels)
    {
        for (var i = 1; i < pixels.Length; i++)
            if (pixels[i] != pixels[0]) return false;
        return true;
    }
}

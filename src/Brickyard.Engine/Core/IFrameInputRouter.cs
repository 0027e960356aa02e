namespace Brickyard.Engine;

/// <summary>Delivers the frame's pointer and keyboard input to controls, first thing in a frame.</summary>
public interface IFrameInputRouter
{
    void RouteInput();
}

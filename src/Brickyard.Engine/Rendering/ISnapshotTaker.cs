namespace Brickyard.Engine.Rendering;

/// <summary>Takes pictures of what is drawn, for the host that draws (the window); headless hosts may have none.</summary>
public interface ISnapshotTaker
{
    /// <summary>Takes the picture after the next frame is drawn; answers on a later frame through the request.</summary>
    void Take(SnapshotRequest request);
}

namespace Brickyard.Engine.Rendering;

/// <summary>
/// A picture to take: the window as it is (<see cref="DesignArea"/> null), or an area of the design canvas
/// at its full design size. <see cref="Done"/> gets null when the PNG was written, else the error.
/// </summary>
public sealed record SnapshotRequest(string Path, Rect? DesignArea, Action<Exception?> Done);

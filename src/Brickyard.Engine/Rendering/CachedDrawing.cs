namespace Brickyard.Engine;

/// <summary>
/// Marks an object whose drawing, with everything under it, seldom changes (a background, a frame, a
/// panel at rest). A renderer that can keeps such drawing as a picture and reuses it until what it
/// draws changes; nothing else about the objects differs, and moving or changing them stays correct.
/// </summary>
public sealed class CachedDrawing : Component
{
}

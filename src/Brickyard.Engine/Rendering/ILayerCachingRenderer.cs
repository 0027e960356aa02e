namespace Brickyard.Engine.Rendering;

/// <summary>
/// A renderer that may keep the drawing of a layer marked with <see cref="CachedDrawing"/> as a picture
/// and draw the picture instead while the layer draws the same. The drawer brackets such drawing with
/// these calls, naming the mark it comes from (each mark is a picture of its own); the renderer finds out
/// by itself whether it changed.
/// </summary>
public interface ILayerCachingRenderer
{
    void BeginCachedLayer(CachedDrawing mark);

    void EndCachedLayer();
}

namespace Brickyard.Engine.Rendering;

/// <summary>Walks the loaded scenes and issues their drawing to a renderer (the last step of a frame).</summary>
public interface ISceneDrawer
{
    void Draw(IRenderer renderer);
}

namespace Brickyard.Engine;

/// <summary>Turns a PNG file into a texture.</summary>
public interface ITextureLoader
{
    Texture Load(string assetPath, string filePath);
}

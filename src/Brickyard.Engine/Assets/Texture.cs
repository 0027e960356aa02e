namespace Brickyard.Engine;

/// <summary>A picture file loaded by the backend. Headless, only its size is read.</summary>
public sealed class Texture
{
    public Texture(string path, int width, int height, object? native = null)
    {
        this.path = path;
        this.width = width;
        this.height = height;
        Native = native;
    }

    public string path { get; }
    public int width { get; }
    public int height { get; }

    /// <summary>The backend's own object (a GPU texture in the window), or null headless.</summary>
    public object? Native { get; set; }
}

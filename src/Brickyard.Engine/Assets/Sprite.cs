namespace Brickyard.Engine;

/// <summary>A picture: a texture, a nine-slice border (left, bottom, right, top in pixels) and a pivot.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Vector4 border = default, Vector2? pivot = null, Vector2 offset = default)
    {
        this.name = name;
        this.texture = texture;
        this.border = border;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        this.offset = offset;
    }

    public string name { get; }
    public Texture texture { get; }
    /// <summary>Nine-slice border: x left, y bottom, z right, w top.</summary>
    public Vector4 border { get; }
    public Vector2 pivot { get; }
    /// <summary>For a part of a larger drawing: its centre relative to the drawing's centre, in pixels, y up.</summary>
    public Vector2 offset { get; }
    public float pixelsPerUnit => 100f;
    public Rect rect => new(0, 0, texture.width, texture.height);
    public bool HasBorder => border.x > 0 || border.y > 0 || border.z > 0 || border.w > 0;

    public override string ToString() => $"Sprite({name})";
}

namespace Brickyard.Engine.Desktop;

/// <summary>A rectangle of whole window pixels, from the top left.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
    public bool IsEmpty => Width <= 0 || Height <= 0;
    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>Overlapping or sharing an edge: two such rectangles are better drawn as one.</summary>
    public bool Touches(PixelRect o) => !IsEmpty && !o.IsEmpty && X <= o.Right && o.X <= Right && Y <= o.Bottom && o.Y <= Bottom;

    public bool Intersects(PixelRect o) => !IsEmpty && !o.IsEmpty && X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;

    public PixelRect Union(PixelRect o)
    {
        if (IsEmpty) return o;
        if (o.IsEmpty) return this;
        int x0 = Math.Min(X, o.X), y0 = Math.Min(Y, o.Y);
        return new PixelRect(x0, y0, Math.Max(Right, o.Right) - x0, Math.Max(Bottom, o.Bottom) - y0);
    }

    public PixelRect Intersect(PixelRect o)
    {
        int x0 = Math.Max(X, o.X), y0 = Math.Max(Y, o.Y);
        return new PixelRect(x0, y0, Math.Max(0, Math.Min(Right, o.Right) - x0), Math.Max(0, Math.Min(Bottom, o.Bottom) - y0));
    }

    /// <summary>Grown by a pixel each way, within the bounds: an edge drawn half a pixel off still lands inside.</summary>
    public PixelRect Padded(PixelRect bounds) => new PixelRect(X - 1, Y - 1, Width + 2, Height + 2).Intersect(bounds);
}

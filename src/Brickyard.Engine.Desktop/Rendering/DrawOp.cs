using Microsoft.Xna.Framework.Graphics;

namespace Brickyard.Engine.Desktop;

/// <summary>
/// One recorded draw call: triangles of one texture under one clip. Index values count from the op's
/// first vertex. <see cref="Cached"/> ops belong to a drawing the game marked as seldom changing.
/// </summary>
internal struct DrawOp
{
    public Texture2D Texture;
    public int FirstVertex;
    public int VertexCount;
    public int FirstIndex;
    public int IndexCount;
    public bool Clipped;
    public Rect Clip;
    public bool Cached;

    public readonly bool SameCallAs(in DrawOp other) =>
        ReferenceEquals(Texture, other.Texture) && VertexCount == other.VertexCount && IndexCount == other.IndexCount
        && Clipped == other.Clipped && (!Clipped || Clip == other.Clip);
}

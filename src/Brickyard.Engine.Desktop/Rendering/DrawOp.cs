using Microsoft.Xna.Framework.Graphics;

namespace Brickyard.Engine.Desktop;

/// <summary>
/// One recorded draw call: triangles of one texture under one clip. Index values count from the op's
/// first vertex. Ops of a <see cref="Layer"/> above 0 belong to a drawing the game marked as seldom
/// changing (one number for each mark drawn in the frame).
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
    public int Layer;

    public readonly bool SameCallAs(in DrawOp other) =>
        ReferenceEquals(Texture, other.Texture) && VertexCount == other.VertexCount && IndexCount == other.IndexCount
        && Clipped == other.Clipped && (!Clipped || Clip == other.Clip);
}

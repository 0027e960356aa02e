namespace Brickyard.Engine.Rendering;

/// <summary>A quad in an object's local space, before it is mapped to the screen (corners and texture coordinates as in <see cref="QuadVertices"/>).</summary>
public struct LocalQuad
{
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
}

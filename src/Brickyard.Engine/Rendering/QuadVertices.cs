namespace Brickyard.Engine.Rendering;

/// <summary>
/// A textured quad in screen space (design pixels, origin bottom left, y up):
/// corners bottom left, top left, top right, bottom right, with texture coordinates (v = 0 at the image's top).
/// </summary>
public struct QuadVertices
{
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
}

using Brickyard.Engine;

namespace Brickyard.Game.Scenery;

/// <summary>
/// Shows a flat picture turned about its object's x or y axis as the front view would: the world is
/// drawn flat, so the turn becomes a narrowing of <see cref="picture"/> as it goes edge-on.
/// </summary>
public sealed class EdgeOnProjection : Behaviour
{
    public Transform? picture;
    public Vector3 pictureScale = Vector3.one;

    protected override void LateUpdate()
    {
        if (picture is null || picture.IsDestroyed) return;
        var e = transform.localEulerAngles;
        var sx = MathF.Abs(MathF.Cos(e.y * Mathf.Deg2Rad));
        var sy = MathF.Abs(MathF.Cos(e.x * Mathf.Deg2Rad));
        picture.localScale = new Vector3(pictureScale.x * sx, pictureScale.y * sy, pictureScale.z);
    }
}

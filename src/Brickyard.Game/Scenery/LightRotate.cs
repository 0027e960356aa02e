namespace Brickyard.Game.Scenery;

/// <summary>
/// A light that stays where it is and turns steadily about its own x and y axes, 10 degrees a second
/// in the direction given by <see cref="rotationAngle"/>. A restart puts back the position only.
/// </summary>
public sealed class LightRotate : FlightBehaviour
{
    public const float DegreesPerSecond = 10f;

    public float rotationAngle;

    protected override void Fly(float dt)
    {
        var d = RotationMatrix(Right, rotationAngle);
        transform.Rotate(d.x * DegreesPerSecond * dt, d.y * DegreesPerSecond * dt, 0);
    }
}

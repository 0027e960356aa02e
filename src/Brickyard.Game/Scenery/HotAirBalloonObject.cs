namespace Brickyard.Game.Scenery;

/// <summary>A hot-air balloon drifting to the right, turned by <see cref="rotationAngle"/>.</summary>
public sealed class HotAirBalloonObject : FlightBehaviour
{
    public float rotationAngle;

    protected override void Fly(float dt) => Move(RotationMatrix(Right, rotationAngle), dt);
}

namespace Brickyard.Game.Scenery;

/// <summary>A seagull gliding to the left, turned by <see cref="rotationAngle"/>.</summary>
public sealed class Seagull : FlightBehaviour
{
    public float rotationAngle;

    protected override void Fly(float dt) => Move(RotationMatrix(Left, rotationAngle), dt);
}

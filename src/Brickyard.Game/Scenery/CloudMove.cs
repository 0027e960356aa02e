using Brickyard.Engine;

namespace Brickyard.Game.Scenery;

/// <summary>
/// A cloud drifting along <see cref="moveVector3"/>. Its restart point comes with the template, so the
/// first flight (from where it was placed) can be shorter than every later one (<see cref="flySpeed2"/>).
/// </summary>
public sealed class CloudMove : FlightBehaviour
{
    public float flySpeed2;
    public Vector3 moveVector3;
    public float rotationAngle;

    protected override float RestartDelay => 2f;

    protected override void TakeStartPoint() { }

    protected override void Fly(float dt) =>
        Move(RotationMatrix(new Vector2(moveVector3.x, moveVector3.y), rotationAngle), dt);

    protected override void OnRestart() => flySpeed = flySpeed2;
}

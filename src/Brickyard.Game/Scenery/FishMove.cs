using Brickyard.Engine;

namespace Brickyard.Game.Scenery;

/// <summary>A fish swimming to the left across the pond; it restarts from where it was placed in its parent.</summary>
public sealed class FishMove : FlightBehaviour
{
    public float rotationAngle;

    protected override void TakeStartPoint()
    {
        var p = transform.localPosition;
        vector2Pos = new Vector2(p.x, p.y);
    }

    protected override void Fly(float dt) => Move(RotationMatrix(Left, rotationAngle), dt);
}

using Brickyard.Engine;

namespace Brickyard.Game.Scenery;

/// <summary>
/// A raindrop falling at an uneven pace; each frame draws its speed and the length of its fall anew,
/// so no two drops keep step. <see cref="FlightBehaviour.flySpeed"/> is the longest fall in seconds.
/// </summary>
public sealed class Raindrop : FlightBehaviour
{
    protected override bool FlightEnded() => tempTime >= Brickyard.Engine.Random.Range(1f, flySpeed);

    protected override void Fly(float dt)
    {
        var r = Brickyard.Engine.Random.Range(0.1f, 1f);
        transform.Translate(Vector3.down * r * dt);
    }
}

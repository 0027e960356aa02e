using Brickyard.Engine;

namespace Brickyard.Game.Scenery;

/// <summary>Spins its object about the screen's axis, 30 degrees a second (a glint, a halo).</summary>
public sealed class AnimationRotion : Behaviour
{
    public const float DegreesPerSecond = 30f;

    protected override void Update() => transform.Rotate(0, 0, DegreesPerSecond * Time.deltaTime);
}

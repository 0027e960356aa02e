using Brickyard.Engine;
using Brickyard.Game.Scenery;

namespace Brickyard.Game.Tests.Scenery;

/// <summary>Tells whether a watched mover took its step of the frame after this probe's update (its clock moved between the probe's update and late update).</summary>
public sealed class UpdateOrderProbe : Behaviour
{
    public FlightBehaviour? watched;
    public bool SteppedAfterMe { get; private set; }
    private float seenInUpdate;

    protected override void Update() => seenInUpdate = watched!.tempTime;

    protected override void LateUpdate() => SteppedAfterMe = watched!.tempTime != seenInUpdate;
}

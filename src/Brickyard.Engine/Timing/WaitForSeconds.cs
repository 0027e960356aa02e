namespace Brickyard.Engine;

/// <summary>Waits the given seconds of game time (holds while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

namespace Brickyard.Game.State;

/// <summary>What one running boost has added to the tap strength and the four production rates.</summary>
public sealed class Boost
{
    public int perclick;
    public int brickSec;
    public int cementSec;
    public int waterSec;
    public int woodSec;
}

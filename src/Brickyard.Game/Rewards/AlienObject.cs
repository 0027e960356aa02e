using Brickyard.Engine;

namespace Brickyard.Game.Rewards;

/// <summary>The UFO visitor flying across the play screen.</summary>
public sealed class AlienObject : Behaviour
{
    public void Appear(int randomIndex)
    {
    }

    public void DisAppear()
    {
    }
}

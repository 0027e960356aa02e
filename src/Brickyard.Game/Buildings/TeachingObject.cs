using Brickyard.Engine;

namespace Brickyard.Game.Buildings;

/// <summary>The first building's site with the tutorial images that appear as the first bricks arrive.</summary>
public sealed class TeachingObject : Behaviour
{
    public SpriteRenderer[] MaterialObject = Array.Empty<SpriteRenderer>();

    public void ShowObject(int index) => StageImage.Run(this, MaterialObject[index], on: true);
}

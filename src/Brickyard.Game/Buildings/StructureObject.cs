using Brickyard.Engine;

namespace Brickyard.Game.Buildings;

/// <summary>The completion stage of a building: its structure images, each brought in by its own animation.</summary>
public sealed class StructureObject : Behaviour
{
    public SpriteRenderer[] Showimages = Array.Empty<SpriteRenderer>();

    /// <summary>Lets the image's animation run for one second; the image keeps the state it reached.</summary>
    public void ShowImage(int index) => StageImage.Run(this, Showimages[index], on: true);

    /// <summary>The mirror of <see cref="ShowImage"/>: holds the animation for one second, then lets it go on. A pinned name, kept though nothing calls it.</summary>
    public void HideImage(int index) => StageImage.Run(this, Showimages[index], on: false);
}

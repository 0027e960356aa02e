using Brickyard.Tools.SoundGen.Effects;
using Brickyard.Tools.SoundGen.Music.Pieces;

namespace Brickyard.Tools.SoundGen;

/// <summary>Every synthesised clip. The spoken guide clips are made by the regenerate script with espeak-ng.</summary>
public static class ClipCatalog
{
    public static IReadOnlyList<IClipRecipe> All { get; } =
    [
        new BrickClick(), new TrolleyBrick(), new SnailBuggyClick(), new PumpTruckClick(), new PlantationClick(),
        new LevelUpButton(), new CorrectAnswer(), new WrongAnswer(), new Sleep(), new ClickButtonSound(), new Fanfare(),
        new SunnySite(), new BusyStreet(), new GentleBreeze(), new CityLights(), new DreamTower(),
    ];
}

namespace Brickyard.Game.Boot;

/// <summary>
/// Every sound effect the game plays, by the name of its clip under "Music/Sound/"; the one place a
/// name is written. The asset test reads what the code plays, so a name missing here or on disk fails it.
/// </summary>
public static class Sounds
{
    /// <summary>A tap on the brick pile.</summary>
    public const string BrickClick = "BrickClick";
    /// <summary>The four vehicles' harvests: trolley (bricks), snail buggy (cement), pump truck (water), plantation (wood).</summary>
    public const string TrolleyBrick = "TrolleyBrick";
    public const string SnailBuggyClick = "SnailBuggyClick";
    public const string PumpTruckClick = "PumpTruckClick";
    public const string PlantationClick = "PlantationClick";
    /// <summary>An upgrade or investment bought; also the house advertisement's opening chime.</summary>
    public const string LevelUpButton = "LevelUpButton";
    /// <summary>A quiz answered right (also the advertisement's closing chime) or wrong.</summary>
    public const string CorrectAnswer = "CorrectAnswer";
    public const string WrongAnswer = "WrongAnswer";
    /// <summary>The sheep's sleepy offer.</summary>
    public const string Sleep = "Sleep";
    /// <summary>A building finished, before its dialog.</summary>
    public const string Fanfare = "Fanfare";
    /// <summary>Any ordinary button.</summary>
    public const string ClickButtonSound = "ClickButtonSound";
    /// <summary>The novice guide's three spoken steps.</summary>
    public const string GuideFirst = "1Tips";
    public const string GuideSecond = "2Tips";
    public const string GuideThird = "3Tips";
}

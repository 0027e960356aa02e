namespace Brickyard.Game.Play;

/// <summary>The five titles a player earns by tap strength: a badge and a caption each, from the humblest up.</summary>
public static class PlayerTitles
{
    private static readonly string[] Icons =
    {
        "TitleNameUI/LittlePuppy", "TitleNameUI/Hercules", "TitleNameUI/AMuscularMan",
        "TitleNameUI/SuperPowerking", "TitleNameUI/TheStrongestBrickGod",
    };

    private static readonly string[] Captions =
    {
        "TitleNameUI/Title_LittlePuppy", "TitleNameUI/Title_Hercules", "TitleNameUI/Title_AMuscularMan",
        "TitleNameUI/Title_SuperPowerking", "TitleNameUI/Title_TheStrongestBrickGod",
    };

    public const int Count = 5;

    /// <summary>The badge of title 0 to 4.</summary>
    public static string Icon(int title) => Icons[title];

    /// <summary>The caption of title 0 to 4.</summary>
    public static string Caption(int title) => Captions[title];
}

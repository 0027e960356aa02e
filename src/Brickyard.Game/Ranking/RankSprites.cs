
/*
 * Holds the resource paths that the row templates and the ranking panel's template pass on when
 * they build medals, tabs and plates.
 */
namespace Brickyard.Game.Ranking;

/// <summary>Sprites of the ranking panel and its rows.</summary>
public static class RankSprites
{
    public const string MedalGold = "RankUI/MedalGold";
    public const string MedalSilver = "RankUI/MedalSilver";
    public const string MedalBronze = "RankUI/MedalBronze";
    public const string TabOn = "RankUI/TabOn";
    public const string TabOff = "RankUI/TabOff";
    /// <summary>
    /// Aliases the panel's constant, so the strip at the bottom and the player's marked row in the
    /// list load the same plate.
    /// </summary>
    public const string MePlate = RankingListPanel.OwnPlate;
}

namespace Brickyard.Game.Ranking;

/// <summary>"Prefabs/RankUI/List_OtherPlayer": the row of every place from the fourth on.</summary>
public sealed class OtherPlaceRowTemplate() : RankRowTemplate("Prefabs/RankUI/List_OtherPlayer", RankRowControls.ListOtherPlayer, null);

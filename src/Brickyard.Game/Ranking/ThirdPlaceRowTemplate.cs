namespace Brickyard.Game.Ranking;

/// <summary>"Prefabs/RankUI/List_MeNo.3": the row of third place.</summary>
public sealed class ThirdPlaceRowTemplate() : RankRowTemplate("Prefabs/RankUI/List_MeNo.3", "List_MeNo.3", RankSprites.MedalBronze);

namespace Brickyard.Game.Ranking;

/// <summary>"Prefabs/RankUI/List_MeNo.3": the row of third place.</summary>
public sealed class ThirdPlaceRowTemplate() : RankRowTemplate("Prefabs/RankUI/List_MeNo.3", RankRowControls.ListMeNo3, RankSprites.MedalBronze);

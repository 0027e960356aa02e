namespace Brickyard.Game.Ranking;

/// <summary>"Prefabs/RankUI/List_MeNo.2": the row of second place.</summary>
public sealed class SecondPlaceRowTemplate() : RankRowTemplate("Prefabs/RankUI/List_MeNo.2", RankRowControls.ListMeNo2, RankSprites.MedalSilver);

namespace Brickyard.Game.Ranking;

/// <summary>"Prefabs/RankUI/List_MeNo.1": the row of first place.</summary>
public sealed class FirstPlaceRowTemplate() : RankRowTemplate("Prefabs/RankUI/List_MeNo.1", RankRowControls.ListMeNo1, RankSprites.MedalGold);

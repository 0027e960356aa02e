namespace Brickyard.Game.Ranking;

/// <summary>The names of the controls <see cref="RankingListPanelTemplate"/> builds for <see cref="RankingListPanel"/>.</summary>
public static class RankingListPanelControls
{
    public const string ImgDialog = "Img_Dialog";
    /// <summary>The tab of the tap-strength board.</summary>
    public const string TogBrink = "Tog_Brink";
    public const string TogAlpacaLevel = "Tog_AlpacaLevel";
    public const string TxtRankTitle = "Txt_RankTitle";
    public const string TxtNameTitle = "Txt_NameTitle";
    public const string TxtLevel = "Txt_Level";
    public const string TxtUnreachable = "Txt_Unreachable";
    public const string TxtMeTitle = "Txt_MeTitle";
    public const string TxtMeHint = "Txt_MeHint";
    public const string ImgMe = "Img_Me";
    public const string TxtRankIndex = "Txt_RankIndex";
    /// <summary>The player's own name in the row under the board (a "Text_" name, as the design has it).</summary>
    public const string TextNickName = "Text_NickName";
    public const string TxtRankValue = "Txt_RankValue";
    public const string BtnClose = "Btn_Close";
}

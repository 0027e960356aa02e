namespace Brickyard.Game.Rewards;

/// <summary>The names of the controls <see cref="GoldRewardPanelTemplate"/> builds for <see cref="GoldRewardPanel"/>.</summary>
public static class GoldRewardPanelControls
{
    public const string ImgDialog = "Img_Dialog";
    public const string ImgGold = "Img_Gold";
    public const string TxtNum = "Txt_Num";
    public const string TxtCaption = "Txt_Caption";
    public const string ImgWatch = "Img_Watch";
    public const string TxtReady = "Txt_Ready";
    public const string TxtCD = "Txt_CD";
    public const string TxtCDHint = "Txt_CDHint";
}

namespace Brickyard.Game.Rewards;

/// <summary>The names of the controls <see cref="RewardTipsPanelTemplate"/> builds for <see cref="RewardTipsPanel"/>.</summary>
public static class RewardTipsPanelControls
{
    public const string ImgDialog = "Img_Dialog";
    public const string ImgTxt = "Img_Txt";
    public const string TxtTips = "Txt_Tips";
    public const string BtnSure = "Btn_Sure";
}

namespace Brickyard.Game.Rewards;

/// <summary>The names of the controls <see cref="AlpacaRewardPanelTemplate"/> builds for <see cref="AlpacaRewardPanel"/>.</summary>
public static class AlpacaRewardPanelControls
{
    public const string ImgDialog = "Img_Dialog";
    public const string ImgSheep = "Img_Sheep";
    public const string TxtCaption = "Txt_Caption";
    public const string ImgIcon = "Img_Icon";
    public const string TxtNum = "Txt_Num";
    public const string BtnSure = "Btn_Sure";
}

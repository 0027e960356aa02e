namespace Brickyard.Game.Completion;

/// <summary>The names of the controls <see cref="ClearancePanelTemplate"/> builds for <see cref="ClearancePanel"/>.</summary>
public static class ClearancePanelControls
{
    public const string TxtTipsContext = "Txt_TipsContext";
    public const string ImgRays = "Img_Rays";
    public const string ImgCoin = "Img_Coin";
    public const string TxtNum = "Txt_Num";
    public const string BtnSure = "Btn_Sure";
    public const string BtnWatchAdsX3 = "Btn_WatchAdsX3";
    public const string ImgVideo = "Img_Video";
}

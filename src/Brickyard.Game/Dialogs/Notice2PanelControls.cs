namespace Brickyard.Game.Dialogs;

/// <summary>The names of the controls <see cref="Notice2PanelTemplate"/> builds for <see cref="Notice2Panel"/>.</summary>
public static class Notice2PanelControls
{
    public const string ImgCoin = "Img_Coin";
    public const string TxtNum = "Txt_Num";
    public const string TxtTips = "Txt_Tips";
    public const string BtnSure = "Btn_Sure";
}

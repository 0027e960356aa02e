namespace Brickyard.Game.Dialogs;

/// <summary>The names of the controls <see cref="GeneralTipsPanelTemplate"/> builds for <see cref="GeneralTipsPanel"/>.</summary>
public static class GeneralTipsPanelControls
{
    public const string ImgGlow = "Img_Glow";
    public const string TxtTips = "Txt_Tips";
    public const string BtnSure = "Btn_Sure";
}

namespace Brickyard.Game.Dialogs;

/// <summary>The names of the controls <see cref="WarnPanelTemplate"/> builds for <see cref="WarnPanel"/>.</summary>
public static class WarnPanelControls
{
    public const string ImgIcon = "Img_Icon";
    public const string TxtWarn = "Txt_Warn";
    public const string BtnBack = "Btn_Back";
}

namespace Brickyard.Game.Dialogs;

/// <summary>The names of the controls <see cref="EnterFailedPanelTemplate"/> builds for <see cref="EnterFailedPanel"/>.</summary>
public static class EnterFailedPanelControls
{
    public const string TxtNotice = "Txt_Notice";
    public const string BtnSure = "Btn_Sure";
}

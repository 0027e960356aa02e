namespace Brickyard.Game.Dialogs;

/// <summary>The names of the controls <see cref="NoticePanelTemplate"/> builds for <see cref="NoticePanel"/>.</summary>
public static class NoticePanelControls
{
    public const string TxtNotice = "Txt_Notice";
    public const string BtnSure = "Btn_Sure";
}

namespace Brickyard.Game.Saving;

/// <summary>The names of the controls <see cref="SaveNoticePanelTemplate"/> builds for <see cref="SaveNoticePanel"/>.</summary>
public static class SaveNoticePanelControls
{
    public const string ImgSaveNotice = "Img_SaveNotice";
    public const string TxtSaveNotice = "Txt_SaveNotice";
}

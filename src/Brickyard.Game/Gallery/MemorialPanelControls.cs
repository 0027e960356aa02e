namespace Brickyard.Game.Gallery;

/// <summary>The names of the controls <see cref="MemorialPanelTemplate"/> builds for <see cref="MemorialPanel"/>.</summary>
public static class MemorialPanelControls
{
    public const string ImgFrame = "Img_Frame";
    public const string BtnClose = "Btn_Close";
    public const string BtnLeft = "Btn_Left";
    public const string BtnRight = "Btn_Right";
    public const string TxtPage = "Txt_Page";
    public const string BtnSaveCard = "Btn_SaveCard";
}

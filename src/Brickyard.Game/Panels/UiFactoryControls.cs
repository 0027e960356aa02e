namespace Brickyard.Game.Panels;

/// <summary>The names <see cref="UiFactory"/> gives the pieces it builds: the backdrop, a dialog's header and its title.</summary>
public static class UiFactoryControls
{
    public const string ImgBackdrop = "Img_Backdrop";
    public const string ImgHeader = "Img_Header";
    public const string TxtTitle = "Txt_Title";
}

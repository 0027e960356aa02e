namespace Brickyard.Game.Pictures;

/// <summary>The names of the pieces <see cref="PictureToast"/> builds.</summary>
public static class PictureToastControls
{
    public const string ImgPictureToast = "Img_PictureToast";
    public const string TxtPictureToast = "Txt_PictureToast";
}

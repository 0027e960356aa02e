namespace Brickyard.Game.Title;

/// <summary>The names of the pictures <see cref="TitleBackdrop"/> builds under the title and the sign-in.</summary>
public static class TitleBackdropControls
{
    public const string ImgBackground = "Img_Background";
    public const string ImgLogo = "Img_Logo";
}

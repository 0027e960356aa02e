namespace Brickyard.Game.Dialogs;

/// <summary>The names <see cref="DialogKit"/> gives every dialog it frames.</summary>
public static class DialogControls
{
    public const string ImgFrame = "Img_Frame";
}

namespace Brickyard.Game.Gallery;

/// <summary>The names of the pieces of the gallery card <see cref="CardBodyTemplate"/> builds.</summary>
public static class CardBodyControls
{
    public const string ImgFrame = "Img_Frame";
    public const string ImgLight = "Img_Light";
    public const string ImgBuilding = "Img_Building";
    public const string ImgLock = "Img_Lock";
    public const string ImgPadlock = "Img_Padlock";
    public const string ImgFlash = "Img_Flash";
    public const string TxtName = "Txt_Name";
    public const string TxtTips = "Txt_Tips";
}

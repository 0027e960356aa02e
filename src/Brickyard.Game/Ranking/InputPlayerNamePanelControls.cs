namespace Brickyard.Game.Ranking;

/// <summary>The names of the controls <see cref="InputPlayerNamePanelTemplate"/> builds for <see cref="InputPlayerNamePanel"/>.</summary>
public static class InputPlayerNamePanelControls
{
    public const string ImgDialog = "Img_Dialog";
    public const string TxtTips = "Txt_Tips";
    public const string BtnSure = "Btn_Sure";
}

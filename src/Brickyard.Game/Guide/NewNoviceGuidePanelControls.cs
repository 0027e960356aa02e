namespace Brickyard.Game.Guide;

/// <summary>
/// The names of the controls <see cref="NewNoviceGuidePanelTemplate"/> builds for <see cref="NewNoviceGuidePanel"/>: the
/// spotlights of its three steps (each step's bubble is built alike, its pieces found through their step).
/// </summary>
public static class NewNoviceGuidePanelControls
{
    public const string ImgCircle = "Img_Circle";
    public const string ImgCircle2 = "Img_Circle2";
    public const string ImgRect3 = "Img_Rect3";
}

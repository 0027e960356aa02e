namespace Brickyard.Game.Guide;

/// <summary>The names of the controls <see cref="NewNoviceGuidePanelTemplate"/> builds for <see cref="NewNoviceGuidePanel"/>.</summary>
public static class NewNoviceGuidePanelControls
{
    public const string ImgBubble = "Img_Bubble";
    public const string ImgNarrator = "Img_Narrator";
    public const string TxtTips = "Txt_Tips";
    public const string TxtStep = "Txt_Step";
    public const string ImgCircle = "Img_Circle";
    public const string ImgCircle2 = "Img_Circle2";
    public const string ImgRect3 = "Img_Rect3";
}

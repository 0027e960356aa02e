namespace Brickyard.Game.Title;

/// <summary>The names of the controls <see cref="TitlePanelTemplate"/> builds for <see cref="TitlePanel"/>.</summary>
public static class TitlePanelControls
{
    public const string ImgHintPlate = "Img_HintPlate";
    public const string TxtClick = "Txt_Click";
    /// <summary>The loading bar ("Progess" as the design spells it).</summary>
    public const string SldProgessBar = "Sld_ProgessBar";
}

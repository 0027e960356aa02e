namespace Brickyard.Game.Rewards;

/// <summary>The names of the controls <see cref="AutoClickRewardPanelTemplate"/> builds for <see cref="AutoClickRewardPanel"/>.</summary>
public static class AutoClickRewardPanelControls
{
    public const string ImgDialog = "Img_Dialog";
    public const string ImgAuto = "Img_Auto";
    /// <summary>The offer's text ("Conent" as the design spells it).</summary>
    public const string TxtConent = "Txt_Conent";
}

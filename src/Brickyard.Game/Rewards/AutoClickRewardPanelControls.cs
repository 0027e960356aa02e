namespace Brickyard.Game.Rewards;

/// <summary>The names of the controls <see cref="AutoClickRewardPanelTemplate"/> builds for <see cref="AutoClickRewardPanel"/>.</summary>
public static class AutoClickRewardPanelControls
{
    public const string ImgDialog = "Img_Dialog";
    public const string ImgAuto = "Img_Auto";
    public const string TxtConent = "Txt_Conent";
}

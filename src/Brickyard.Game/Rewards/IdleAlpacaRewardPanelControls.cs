namespace Brickyard.Game.Rewards;

/// <summary>The names of the controls <see cref="IdleAlpacaRewardPanelTemplate"/> builds for <see cref="IdleAlpacaRewardPanel"/>.</summary>
public static class IdleAlpacaRewardPanelControls
{
    public const string ImgDialog = "Img_Dialog";
    public const string ImgGiftBox = "Img_GiftBox";
    public const string ImgAlpaca = "Img_Alpaca";
    /// <summary>The offer's text ("Conent" as the design spells it).</summary>
    public const string TxtConent = "Txt_Conent";
    public const string ImgLevelPlate = "Img_LevelPlate";
    public const string TxtTips = "Txt_Tips";
}

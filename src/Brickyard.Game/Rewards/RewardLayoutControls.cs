namespace Brickyard.Game.Rewards;

/// <summary>The names <see cref="RewardLayout"/> gives the pieces the reward dialogs share: the offer's two buttons and the video badge.</summary>
public static class RewardLayoutControls
{
    public const string ImgVideoMark = "Img_VideoMark";
    public const string BtnCancel = "Btn_Cancel";
    public const string BtnSure = "Btn_Sure";
}

namespace Brickyard.Game.TimeAway;

/// <summary>The names of the controls <see cref="OfflinePanelTemplate"/> builds for <see cref="OfflinePanel"/>.</summary>
public static class OfflinePanelControls
{
    public const string ImgDialog = "Img_Dialog";
    public const string TxtWelcome = "Txt_Welcome";
    public const string ImgPlate = "Img_Plate";
    public const string ImgGold = "Img_Gold";
    public const string TxtNum = "Txt_Num";
    public const string TxtRate = "Txt_Rate";
    public const string BtnSure = "Btn_Sure";
}

namespace Brickyard.Game.Saving;

/// <summary>The names of the controls <see cref="SaveRecoveryPanelTemplate"/> builds for <see cref="SaveRecoveryPanel"/>.</summary>
public static class SaveRecoveryPanelControls
{
    public const string BtnOk = "Btn_Ok";
    public const string TxtRecovery = "Txt_Recovery";
}

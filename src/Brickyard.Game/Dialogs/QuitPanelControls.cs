namespace Brickyard.Game.Dialogs;

/// <summary>The names of the controls <see cref="QuitPanelTemplate"/> builds for <see cref="QuitPanel"/>.</summary>
public static class QuitPanelControls
{
    public const string ImgIcon = "Img_Icon";
    public const string TxtNotice = "Txt_Notice";
    public const string BtnSure = "Btn_Sure";
    /// <summary>The cancel button ("Canel" as the design spells it).</summary>
    public const string BtnCanel = "Btn_Canel";
}

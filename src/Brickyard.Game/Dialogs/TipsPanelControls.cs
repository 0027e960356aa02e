namespace Brickyard.Game.Dialogs;

/// <summary>The names of the controls <see cref="TipsPanelTemplate"/> builds for <see cref="TipsPanel"/>.</summary>
public static class TipsPanelControls
{
    public const string ImgIcon = "Img_Icon";
    public const string TxtNotice = "Txt_Notice";
    public const string BtnSure = "Btn_Sure";
    /// <summary>The cancel button ("Canel" as the design spells it).</summary>
    public const string BtnCanel = "Btn_Canel";
}

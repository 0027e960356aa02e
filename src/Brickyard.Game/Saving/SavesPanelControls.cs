using Brickyard.Engine.Storage;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Saving;

/// <summary>The names of the controls <see cref="SavesPanelTemplate"/> builds for <see cref="SavesPanel"/>.</summary>
public static class SavesPanelControls
{
    public const string ImgDialog = "Img_Dialog";
    public const string BtnClose = "Btn_Close";
    public const string TxtHint = "Txt_Hint";
    /// <summary>A button for each restore point kept, newest first, with its label.</summary>
    public static readonly NumberedNames BtnPoint = new("Btn_Point", RestorePoints.Keep);
    public static readonly NumberedNames TxtPoint = new("Txt_Point", RestorePoints.Keep);
    public const string TxtEmpty = "Txt_Empty";
    public const string BtnExport = "Btn_Export";
    public const string BtnImport = "Btn_Import";
    public const string TxtStatus = "Txt_Status";
    // The question asked before a restore or an import, over a shade of its own.
    public const string ImgConfirmShade = "Img_ConfirmShade";
    public const string ImgConfirm = "Img_Confirm";
    public const string TxtConfirm = "Txt_Confirm";
    public const string BtnConfirmYes = "Btn_ConfirmYes";
    public const string BtnConfirmNo = "Btn_ConfirmNo";
}

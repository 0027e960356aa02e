using Brickyard.Engine;
using Brickyard.Engine.Storage;
using Brickyard.Engine.UI;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Saving;

/// <summary>
/// "UI/SavesPanel": a tall dialog with the restore points, one row each (newest at the top), the export
/// and import buttons, a status line, and the confirmation box that a restore or an import asks first.
/// </summary>
public sealed class SavesPanelTemplate : ITemplateBuilder
{
    public static readonly Vector2 Box = new(940, 1560);
    public static readonly Vector2 ConfirmBox = new(860, 640);
    public const float FirstRowY = 480;
    public const float RowStep = 100;

    public string Path => "UI/SavesPanel";

    public GameObject Build()
    {
        var root = UiFactory.PanelRoot("SavesPanel");
        UiFactory.Backdrop(root.transform);
        var dialog = UiFactory.Dialog(root.transform, SavesPanelControls.ImgDialog, Box, SaveTexts.Title, Vector2.zero).transform;
        UiFactory.CloseButton(dialog, SavesPanelControls.BtnClose);

        DialogKit.Message(dialog, SavesPanelControls.TxtHint, SaveTexts.Hint, new Vector2(0, 590), new Vector2(840, 110), 36);
        // Every row is there (and active) from the start, so the panel finds them all; its set-up hides the unused ones.
        for (var i = 0; i < RestorePoints.Keep; i++)
        {
            var row = UiFactory.PictureButton(dialog, SavesPanelControls.BtnPoint[i], Skin.RowPlate, new Vector2(0, FirstRowY - i * RowStep), new Vector2(800, 88), Skin.Sand);
            UiFactory.Label(row.transform, SavesPanelControls.TxtPoint[i], "", Vector2.zero, new Vector2(760, 80), 40, Skin.Ink);
        }
        DialogKit.Message(dialog, SavesPanelControls.TxtEmpty, SaveTexts.NoPoints, new Vector2(0, 300), new Vector2(800, 200), 40);

        UiFactory.PrimaryButton(dialog, SavesPanelControls.BtnExport, SaveTexts.Export, new Vector2(-200, -560));
        UiFactory.SecondaryButton(dialog, SavesPanelControls.BtnImport, SaveTexts.Import, new Vector2(200, -560));
        DialogKit.Message(dialog, SavesPanelControls.TxtStatus, "", new Vector2(0, -685), new Vector2(860, 110), 32);

        var shade = UiFactory.Backdrop(root.transform, SavesPanelControls.ImgConfirmShade).transform;
        var confirm = UiFactory.Dialog(shade, SavesPanelControls.ImgConfirm, ConfirmBox, SaveTexts.Title).transform;
        DialogKit.Message(confirm, SavesPanelControls.TxtConfirm, "", new Vector2(0, 40), new Vector2(780, 340), 40);
        UiFactory.PrimaryButton(confirm, SavesPanelControls.BtnConfirmYes, SaveTexts.Restore, DialogKit.ButtonRow(ConfirmBox, 190), DialogKit.ButtonSize);
        UiFactory.SecondaryButton(confirm, SavesPanelControls.BtnConfirmNo, SaveTexts.Cancel, DialogKit.ButtonRow(ConfirmBox, -190), DialogKit.ButtonSize);

        root.AddComponent<SavesPanel>();
        return root;
    }
}

/*
 * Builds the dialog that SaveRecoveryPanel drives: a framed box with a message and one button. The
 * panel finds both by the names in SaveRecoveryPanelControls, and a control it cannot find is
 * skipped without an error.
 */
using Brickyard.Engine;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Saving;

/// <summary>"UI/SaveRecoveryPanel": the message at the start after a damaged save, with one button.</summary>
public sealed class SaveRecoveryPanelTemplate : ITemplateBuilder
{
    private static readonly Vector2 Box = new(900, 640);

    public string Path => "UI/SaveRecoveryPanel";

    public GameObject Build()
    {
        var root = UiFactory.PanelRoot("SaveRecoveryPanel");
        var frame = DialogKit.Frame(root, "存档修复", Box).transform;
        // Built empty: SaveRecoveryPanel.InitInfo writes the text once the recovery is known.
        DialogKit.Message(frame, SaveRecoveryPanelControls.TxtRecovery, "", new Vector2(0, 30), new Vector2(800, 320), 40);
        UiFactory.PrimaryButton(frame, SaveRecoveryPanelControls.BtnOk, "知道了", DialogKit.ButtonRow(Box, 0), DialogKit.ButtonSize);
        root.AddComponent<SaveRecoveryPanel>();
        return root;
    }
}

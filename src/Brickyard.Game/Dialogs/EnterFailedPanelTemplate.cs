/*
 * Builds the failed-entry dialog from the outside in: root, framed box, then the label and button
 * inside the box, and last the EnterFailedPanel behaviour, which looks both up by their shared
 * names.
 */
using Brickyard.Engine;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Dialogs;

/// <summary>"UI/EnterFailedPanel": what went wrong while entering the game, and a button that closes it.</summary>
public sealed class EnterFailedPanelTemplate : ITemplateBuilder
{
    private static readonly Vector2 Box = new(960, 680);

    public string Path => "UI/EnterFailedPanel";

    public GameObject Build()
    {
        var root = UiFactory.PanelRoot("EnterFailedPanel");
        var frame = DialogKit.Frame(root, "出错了", Box).transform;
        // Empty here because EnterFailedPanel.Init writes its Message into this label.
        DialogKit.Message(frame, EnterFailedPanelControls.TxtNotice, "", new Vector2(0, 50), new Vector2(880, 340), 36);
        UiFactory.PrimaryButton(frame, EnterFailedPanelControls.BtnSure, "退出游戏", DialogKit.ButtonRow(Box, 0), DialogKit.ButtonSize);
        root.AddComponent<EnterFailedPanel>();
        return root;
    }
}

/*
 * Builds the one-button notice: the controls go into the framed box under the names NoticePanel
 * looks up, and the behaviour joins the root last.
 */
using Brickyard.Engine;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Dialogs;

/// <summary>"UI/NoticePanel": a plain notice with one button.</summary>
public sealed class NoticePanelTemplate : ITemplateBuilder
{
    private static readonly Vector2 Box = new(860, 580);

    public string Path => "UI/NoticePanel";

    public GameObject Build()
    {
        var root = UiFactory.PanelRoot("NoticePanel");
        var frame = DialogKit.Frame(root, "公告", Box).transform;
        DialogKit.Message(frame, NoticePanelControls.TxtNotice, "", new Vector2(0, 30), new Vector2(760, 260));
        // The box height of 580 puts the button's centre at -580 / 2 + 110 = -180.
        UiFactory.PrimaryButton(frame, NoticePanelControls.BtnSure, "知道了", DialogKit.ButtonRow(Box, 0), DialogKit.ButtonSize);
        root.AddComponent<NoticePanel>();
        return root;
    }
}

/*
 * Builds the leave question as a framed box with an icon, a message and two buttons, whose names
 * QuitPanel uses to attach its handlers.
 */
using Brickyard.Engine;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Dialogs;

/// <summary>"UI/QuitPanel": the question before leaving, with leave (green) and stay (orange).</summary>
public sealed class QuitPanelTemplate : ITemplateBuilder
{
    private static readonly Vector2 Box = new(880, 600);

    public string Path => "UI/QuitPanel";

    public GameObject Build()
    {
        var root = UiFactory.PanelRoot("QuitPanel");
        var frame = DialogKit.Frame(root, "温馨提示", Box).transform;
        UiFactory.Picture(frame, QuitPanelControls.ImgIcon, TipsPanelTemplate.QuestionIcon, new Vector2(0, 150), new Vector2(110, 110), Skin.Orange).raycastTarget = false;
        // The wording is fixed, so it is set here; QuitPanel.Init only wires the buttons.
        DialogKit.Message(frame, QuitPanelControls.TxtNotice, QuitPanel.Question, new Vector2(0, 0), new Vector2(760, 170));
        // At 330 wide, centres at -190 and 190 leave a gap of 380 - 330 = 50 between the buttons.
        UiFactory.PrimaryButton(frame, QuitPanelControls.BtnSure, "退出游戏", DialogKit.ButtonRow(Box, -190), DialogKit.ButtonSize);
        UiFactory.SecondaryButton(frame, QuitPanelControls.BtnCanel, "再玩一会", DialogKit.ButtonRow(Box, 190), DialogKit.ButtonSize);
        root.AddComponent<QuitPanel>();
        return root;
    }
}

/*
 * Builds the warning dialog the way TipsPanelTemplate builds its question, but with a fixed
 * message and one button. WarnPanel finds that button by its name in WarnPanelControls, so the
 * name given here and the one looked up there must stay the same constant.
 */
using Brickyard.Engine;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Dialogs;

/// <summary>"UI/WarnPanel": the too-fast warning, with a button that lets the player carry on.</summary>
public sealed class WarnPanelTemplate : ITemplateBuilder
{
    public const string Text = "手速太快啦！砖块都飞满天了，\n先歇一歇，等它们落地再搬吧。";
    public const string BrickIcon = "Icons/Brick";
    private static readonly Vector2 Box = new(860, 640);

    public string Path => "UI/WarnPanel";

    public GameObject Build()
    {
        var root = UiFactory.PanelRoot("WarnPanel");
        var frame = DialogKit.Frame(root, "休息一下", Box).transform;
        // With raycastTarget off, the icon takes no pointer hits.
        UiFactory.Picture(frame, WarnPanelControls.ImgIcon, BrickIcon, new Vector2(0, 150), new Vector2(120, 120), Skin.Brick).raycastTarget = false;
        DialogKit.Message(frame, WarnPanelControls.TxtWarn, Text, new Vector2(0, -10), new Vector2(780, 170));
        UiFactory.PrimaryButton(frame, WarnPanelControls.BtnBack, "继续搬砖", DialogKit.ButtonRow(Box, 0), DialogKit.ButtonSize);
        root.AddComponent<WarnPanel>();
        return root;
    }
}

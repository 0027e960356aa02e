/*
 * Builds the question dialog as an object tree: a root, a titled frame inside it, then icon,
 * message and two buttons parented to that frame. The control names come from TipsPanelControls.
 * The message starts empty, so whoever opens the dialog has to supply its text.
 */
using Brickyard.Engine;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Dialogs;

/// <summary>"UI/TipsPanel": a question with a green confirm and an orange cancel button.</summary>
public sealed class TipsPanelTemplate : ITemplateBuilder
{
    public const string QuestionIcon = "Icons/QuestionMark";
    private static readonly Vector2 Box = new(880, 620);

    public string Path => "UI/TipsPanel";

    public GameObject Build()
    {
        var root = UiFactory.PanelRoot("TipsPanel");
        var frame = DialogKit.Frame(root, "温馨提示", Box).transform;
        UiFactory.Picture(frame, TipsPanelControls.ImgIcon, QuestionIcon, new Vector2(0, 160), new Vector2(110, 110), Skin.Orange).raycastTarget = false;
        DialogKit.Message(frame, TipsPanelControls.TxtNotice, "", new Vector2(0, 10), new Vector2(760, 170));
        // Offsets of -190 and 190 put the two buttons equally far from the row's centre.
        UiFactory.PrimaryButton(frame, TipsPanelControls.BtnSure, "确定", DialogKit.ButtonRow(Box, -190), DialogKit.ButtonSize);
        UiFactory.SecondaryButton(frame, TipsPanelControls.BtnCanel, "取消", DialogKit.ButtonRow(Box, 190), DialogKit.ButtonSize);
        root.AddComponent<TipsPanel>();
        return root;
    }
}

using Brickyard.Engine;
using Brickyard.Game.Completion;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Dialogs;

/// <summary>"UI/GeneralTipsPanel": a message of up to four lines over a soft glow, and one button.</summary>
public sealed class GeneralTipsPanelTemplate : ITemplateBuilder
{
    public const string Glow = "UI/Skin/Shine";
    private static readonly Vector2 Box = new(900, 720);

    public string Path => "UI/GeneralTipsPanel";

    public GameObject Build()
    {
        var root = UiFactory.PanelRoot("GeneralTipsPanel");
        // The tenth building's message waits, as the completion dialog does, while the building is celebrated.
        var dialog = CelebrationKit.DialogNode(root);
        var frame = DialogKit.Frame(dialog, "提示", Box).transform;
        var glow = UiFactory.Picture(frame, GeneralTipsPanelControls.ImgGlow, Glow, new Vector2(0, 40), new Vector2(700, 420), new Color(1, 1, 1, 0));
        glow.raycastTarget = false;
        glow.color = new Color(1f, 0.85f, 0.45f, 0.5f);
        DialogKit.Message(frame, GeneralTipsPanelControls.TxtTips, "", new Vector2(0, 40), new Vector2(840, 330), 38);
        UiFactory.PrimaryButton(frame, GeneralTipsPanelControls.BtnSure, "确定", DialogKit.ButtonRow(Box, 0), DialogKit.ButtonSize);
        CelebrationKit.Add(root, dialog, playsOnStart: false);
        root.AddComponent<GeneralTipsPanel>();
        return root;
    }
}

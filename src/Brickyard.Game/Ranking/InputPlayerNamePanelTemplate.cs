/*
 * Builds the name dialog as a node tree: a backdrop, then a dialog holding the hint label, the
 * entry field and the confirm button. The hint and the button get their names from
 * InputPlayerNamePanelControls, by which InputPlayerNamePanel looks them up, while the entry field
 * is handed over as a direct reference. The panel component is added last, once everything it uses
 * exists.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Ranking;

/// <summary>"UI/InputPlayerNamePanel": a small dialog with a hint, a name entry and a confirm button.</summary>
public sealed class InputPlayerNamePanelTemplate : ITemplateBuilder
{
    public string Path => "UI/InputPlayerNamePanel";

    public GameObject Build()
    {
        var root = UiFactory.PanelRoot("InputPlayerNamePanel");
        UiFactory.Backdrop(root.transform);
        var dialog = UiFactory.Dialog(root.transform, InputPlayerNamePanelControls.ImgDialog, new Vector2(860, 660), "起个名字");
        var d = dialog.transform;

        // OnSure overwrites this text with the rule or the hidden-character message when it
        // refuses a name.
        UiFactory.Label(d, InputPlayerNamePanelControls.TxtTips, "你的名字会显示在排行榜上\n请输入3~7个字符", new Vector2(0, 120), new Vector2(740, 140), 40, Skin.Ink);

        var entry = UiFactory.Picture(d, "InputField_Name", Skin.RowPlate, new Vector2(0, -40), new Vector2(640, 116), Skin.Cream);
        // The typed text and the placeholder share one position and size inside the entry plate,
        // so the name appears exactly where the prompt stood.
        var typed = UiFactory.Label(entry.transform, "Text", "", new Vector2(0, 2), new Vector2(580, 90), 46, Skin.Ink);
        var hint = UiFactory.Label(entry.transform, "Placeholder", "点击这里输入名字", new Vector2(0, 2), new Vector2(580, 90), 40, Skin.Hex(0xA39C92));
        var field = entry.gameObject.AddComponent<InputField>();
        field.targetGraphic = entry;
        field.transition = SelectionTransition.None;
        field.textComponent = typed;
        field.placeholder = hint;
        // No limit on typing: a name that is too long is refused with the rule, not silently cut.
        field.characterLimit = 0;

        UiFactory.PrimaryButton(d, InputPlayerNamePanelControls.BtnSure, "确定", new Vector2(0, -215));

        var panel = root.AddComponent<InputPlayerNamePanel>();
        // OnSure reads the name through this field, and the ranking panel writes the current name
        // into it on opening the dialog.
        panel.inputFieldName = field;
        return root;
    }
}

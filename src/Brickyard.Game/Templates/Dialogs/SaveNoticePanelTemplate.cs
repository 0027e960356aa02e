/*
 * Builds the object tree of the save notice: a panel root, one plate with a bold label on it, and
 * the SaveNoticePanel behaviour on the root. The plate and label take their names from that
 * behaviour's constants.
 */
using Brickyard.Engine;
using Brickyard.Game.UI;

namespace Brickyard.Game.Templates.Dialogs;

/// <summary>"UI/SaveNoticePanel": the small plate at the top that says saves are failing; it takes no taps.</summary>
public sealed class SaveNoticePanelTemplate : ITemplateBuilder
{
    private static readonly Vector2 Size = new(880, 140);

    public string Path => "UI/SaveNoticePanel";

    public GameObject Build()
    {
        var root = UiFactory.PanelRoot("SaveNoticePanel");
        var plate = UiFactory.Picture(root.transform, SaveNoticePanel.NoticeName, Skin.Tooltip, new Vector2(0, -250), Size, Skin.Cream);
        plate.raycastTarget = false;
        // Both anchors sit at the parent's top centre, so the -250 offset counts down from the top
        // edge on any screen height.
        plate.rectTransform!.anchorMin = plate.rectTransform.anchorMax = new Vector2(0.5f, 1f);
        // Starts empty, 820 by 120 inside the 880 by 140 plate.
        var label = UiFactory.Label(plate.transform, SaveNoticePanel.TextName, "", Vector2.zero, Size - new Vector2(60, 20), 36, Skin.Brick);
        label.fontStyle = Engine.UI.FontStyle.Bold;
        label.lineSpacing = 1.1f;
        root.AddComponent<SaveNoticePanel>();
        return root;
    }
}

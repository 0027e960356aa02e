using Brickyard.Engine;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Saving;

/// <summary>"UI/SaveNoticePanel": the small plate at the top that says saves are failing; it takes no taps.</summary>
public sealed class SaveNoticePanelTemplate : ITemplateBuilder
{
    private static readonly Vector2 Size = new(700, 150);

    public string Path => "UI/SaveNoticePanel";

    public GameObject Build()
    {
        var root = UiFactory.PanelRoot("SaveNoticePanel");
        // In the sky under the material bars, between the side buttons: it hides nothing the player needs.
        var plate = UiFactory.Picture(root.transform, SaveNoticePanelControls.ImgSaveNotice, Skin.DialogFrame, new Vector2(0, -690), Size, Skin.Cream);
        plate.raycastTarget = false;
        plate.rectTransform!.anchorMin = plate.rectTransform.anchorMax = new Vector2(0.5f, 1f);
        var label = UiFactory.Label(plate.transform, SaveNoticePanelControls.TxtSaveNotice, "", Vector2.zero, Size - new Vector2(50, 30), 30, Skin.Brick);
        label.fontStyle = Engine.UI.FontStyle.Bold;
        label.lineSpacing = 1.1f;
        root.AddComponent<SaveNoticePanel>();
        return root;
    }
}

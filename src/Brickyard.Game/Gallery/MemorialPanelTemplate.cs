using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Gallery;

/// <summary>"UI/MemorialPanel": the gallery book: the card in the middle, the button that saves it as a picture, page arrows and the page number below, a close button.</summary>
public sealed class MemorialPanelTemplate : ITemplateBuilder
{
    public const string LeftSprite = "Gallery/PageLeft";
    public const string RightSprite = "Gallery/PageRight";
    private static readonly Vector2 Box = new(1000, 1640);

    public string Path => "UI/MemorialPanel";

    public GameObject Build()
    {
        var root = UiFactory.PanelRoot("MemorialPanel");
        UiFactory.Backdrop(root.transform);
        var frame = UiFactory.Dialog(root.transform, MemorialPanelControls.ImgFrame, Box, "建筑图鉴", new Vector2(0, 0)).transform;
        UiFactory.CloseButton(frame, MemorialPanelControls.BtnClose);

        var body = UiFactory.Node("Body", frame);
        body.At(new Vector2(0, 70), CardBodyTemplate.Size);

        // Under the card, never over it: what is saved is the card alone.
        UiFactory.SecondaryButton(frame, MemorialPanelControls.BtnSaveCard, "保存卡片", new Vector2(0, -566), new Vector2(320, 100));

        var rowY = -Box.y / 2 + 120;
        UiFactory.PictureButton(frame, MemorialPanelControls.BtnLeft, LeftSprite, new Vector2(-280, rowY), new Vector2(128, 128), Skin.Orange);
        UiFactory.PictureButton(frame, MemorialPanelControls.BtnRight, RightSprite, new Vector2(280, rowY), new Vector2(128, 128), Skin.Orange);
        var page = Dialogs.DialogKit.Amount(frame, MemorialPanelControls.TxtPage, "1 / 10", new Vector2(0, rowY), new Vector2(300, 100), 52, Skin.Orange);
        page.raycastTarget = false;

        var panel = root.AddComponent<MemorialPanel>();
        panel.bodyTransform = body.transform;
        return root;
    }
}

using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Scenery;

namespace Brickyard.Game.Templates.Guide;

/// <summary>
/// "UI/NewNoviceGuidePanel": a dark mask over the whole screen with the spotlight, the three places it
/// points at (invisible, laid over the play screen's brick pile, site and material bars) and the three
/// speech bubbles of the tips.
/// </summary>
public sealed class NewNoviceGuidePanelTemplate : ITemplateBuilder
{
    /// <summary>The mask's shade: dark enough to single out the hole, light enough to see the screen under it.</summary>
    public static readonly Color MaskColor = new(0.08f, 0.05f, 0.03f, 0.72f);

    // Canvas pixels from the screen's centre; they follow the play screen's layout.
    public static readonly Vector2 BrickPilePos = new(-300, -430);
    public static readonly Vector2 BrickPileSize = new(260, 200);
    public static readonly Vector2 SitePos = new(0, 120);
    public static readonly Vector2 SiteSize = new(560, 380);
    public static readonly Vector2 MaterialsPos = new(0, 720);
    public static readonly Vector2 MaterialsSize = new(1020, 230);

    public static readonly Vector2 BubbleSize = new(820, 250);

    public string Path => "UI/NewNoviceGuidePanel";

    public GameObject Build()
    {
        var root = UiFactory.PanelRoot(nameof(NewNoviceGuidePanel));
        var t = root.transform;

        var mask = root.AddComponent<Image>();
        mask.color = MaskColor;
        mask.raycastTarget = true;
        mask.material = GuideMaterials.Circle;
        root.AddComponent<CircleGuide>();
        root.AddComponent<RectGuide>();
        var controller = root.AddComponent<GuideController>();
        controller.circleMat = GuideMaterials.Circle;
        controller.rectMat = GuideMaterials.Rect;

        Target(t, NewNoviceGuidePanel.FirstTarget, BrickPilePos, BrickPileSize);
        Target(t, NewNoviceGuidePanel.SecondTarget, SitePos, SiteSize);
        Target(t, NewNoviceGuidePanel.ThirdTarget, MaterialsPos, MaterialsSize);

        var panel = root.AddComponent<NewNoviceGuidePanel>();
        panel.dialog1 = Bubble(t, "Dialog1", 1, NewNoviceGuidePanel.FirstTip, BrickPilePos + new Vector2(300, 300));
        panel.dialog2 = Bubble(t, "Dialog2", 2, NewNoviceGuidePanel.SecondTip, SitePos + new Vector2(0, -380));
        panel.dialog3 = Bubble(t, "Dialog3", 3, NewNoviceGuidePanel.ThirdTip, MaterialsPos + new Vector2(0, -310));
        return root;
    }

    private static void Target(Transform parent, string name, Vector2 pos, Vector2 size)
    {
        var go = UiFactory.Node(name, parent);
        go.At(pos, size);
        var image = go.AddComponent<Image>();
        image.color = new Color(1, 1, 1, 0);
        image.raycastTarget = false;
    }

    private static GameObject Bubble(Transform parent, string name, int step, string tip, Vector2 pos)
    {
        var bubble = UiFactory.Picture(parent, name, Skin.Tooltip, pos, BubbleSize, Skin.Cream);
        bubble.raycastTarget = false;
        var b = bubble.transform;
        var text = UiFactory.Label(b, "Txt_Tips", tip, new Vector2(0, 22), new Vector2(BubbleSize.x - 90, BubbleSize.y - 90), 42, Skin.Ink);
        text.supportRichText = false;
        text.lineSpacing = 1.15f;
        UiFactory.Label(b, "Txt_Step", $"{step}/3", new Vector2(-44, 34), new Vector2(90, 44), 30, Skin.Orange, TextAnchor.MiddleRight)
            .rectTransform!.anchorMin = new Vector2(1, 0);
        var stepLabel = b.Find("Txt_Step")!.rectTransform!;
        stepLabel.anchorMax = new Vector2(1, 0);
        return bubble.gameObject;
    }
}

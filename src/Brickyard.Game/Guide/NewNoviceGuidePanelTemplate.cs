using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Buildings;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Guide;

/// <summary>
/// "UI/NewNoviceGuidePanel": a dark mask over the whole screen with the spotlight, the three places it
/// points at (invisible, laid over the play screen's brick pile, site and material bars) and the three
/// speech bubbles of the tips.
/// </summary>
public sealed class NewNoviceGuidePanelTemplate : ITemplateBuilder
{
    /// <summary>The mask's shade: dark enough to single out the hole, light enough to see the screen under it.</summary>
    public static readonly Color MaskColor = new(0.08f, 0.05f, 0.03f, 0.72f);

    // Canvas pixels from the screen's centre, over the play screen's brick pile, the building plot
    // and the material bars.
    public static readonly Vector2 BrickPilePos = new(-60, -292);
    public static readonly Vector2 BrickPileSize = new(300, 220);
    // The fenced plot with its sign, just behind the front of the soil (the stage's base line).
    public static readonly Vector2 SitePos = new(10, StageLayout.BaseLine.y * 100 + 120);
    public static readonly Vector2 SiteSize = new(620, 190);
    public static readonly Vector2 MaterialsPos = new(0, 520);
    public static readonly Vector2 MaterialsSize = new(1076, 196);

    public static readonly Vector2 BubbleSize = new(860, 250);
    /// <summary>The narrator: the little puppy of the player's first title.</summary>
    public const string NarratorSprite = "TitleNameUI/LittlePuppy";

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

        Target(t, NewNoviceGuidePanelControls.ImgCircle, BrickPilePos, BrickPileSize);
        Target(t, NewNoviceGuidePanelControls.ImgCircle2, SitePos, SiteSize);
        Target(t, NewNoviceGuidePanelControls.ImgRect3, MaterialsPos, MaterialsSize);

        var panel = root.AddComponent<NewNoviceGuidePanel>();
        // Each bubble sits beside its hole with its tail towards it.
        panel.dialog1 = Bubble(t, "Dialog1", 1, NewNoviceGuidePanel.FirstTip, new Vector2(40, 40), tailUp: false);
        panel.dialog2 = Bubble(t, "Dialog2", 2, NewNoviceGuidePanel.SecondTip, new Vector2(40, -570), tailUp: true);
        panel.dialog3 = Bubble(t, "Dialog3", 3, NewNoviceGuidePanel.ThirdTip, new Vector2(40, 262), tailUp: true);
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

    private static GameObject Bubble(Transform parent, string name, int step, string tip, Vector2 pos, bool tailUp)
    {
        var dialog = UiFactory.Node(name, parent);
        dialog.At(pos, BubbleSize);
        var d = dialog.transform;

        var bubble = UiFactory.FullPicture(d, "Img_Bubble", Skin.Tooltip, Skin.Cream);
        bubble.raycastTarget = false;
        // The tail is drawn at the bottom left; a bubble under its hole is turned upside down.
        if (tailUp) bubble.transform.localScale = new Vector3(1, -1, 1);
        var bodyShift = tailUp ? -14f : 14f;

        var narrator = UiFactory.Picture(d, "Img_Narrator", NarratorSprite, new Vector2(-BubbleSize.x / 2 + 100, bodyShift), new Vector2(140, 140), Skin.Gold);
        narrator.raycastTarget = false;
        var breath = narrator.gameObject.AddComponent<PulseEffect>();
        breath.scaleAmount = 0.05f;
        breath.minAlpha = 1f;

        var text = UiFactory.Label(d, "Txt_Tips", tip, new Vector2(80, bodyShift + 4), new Vector2(BubbleSize.x - 250, BubbleSize.y - 80), 40, Skin.Ink, TextAnchor.MiddleLeft);
        text.supportRichText = false;
        text.lineSpacing = 1.15f;

        var stepLabel = UiFactory.Label(d, "Txt_Step", $"{step}/3", new Vector2(-72, bodyShift - 60), new Vector2(90, 40), 28, Skin.Orange, TextAnchor.MiddleRight);
        stepLabel.fontStyle = FontStyle.Bold;
        stepLabel.rectTransform!.anchorMin = stepLabel.rectTransform.anchorMax = new Vector2(1, 0.5f);
        return dialog;
    }
}

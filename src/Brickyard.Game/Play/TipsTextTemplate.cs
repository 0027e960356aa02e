using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Play;

/// <summary>
/// "Prefabs/TipsText": one floating gain, "+amount" in bold outlined digits with its resource icon after
/// it, and the "Critical" punch that makes an emphasised gain stand out. The gain ends at its spawn
/// point and reads to the left of it, so gains spawned at the right of the site stay clear of the side
/// buttons; a crowd guard hides one that would pile onto a heap at one spot.
/// </summary>
public sealed class TipsTextTemplate : ITemplateBuilder
{
    public const string TemplatePath = "Prefabs/TipsText";
    public const string BrickIcon = "Icons/Brick";
    public const string CementIcon = "Icons/Cement";
    public const string WaterIcon = "Icons/Water";
    public const string WoodIcon = "Icons/Wood";
    public const string GoldIcon = "Icons/Gold";

    public string Path => TemplatePath;

    public GameObject Build()
    {
        var root = UiFactory.Node("TipsText", null);
        var rect = root.At(Vector2.zero, new Vector2(300, 80));
        // The box spans 380 to 80 px left of the point; the icon fills the last 80 px.
        rect.pivot = new Vector2(380f / 300f, 0.5f);
        var label = root.AddComponent<Text>();
        label.fontSize = 52;
        label.fontStyle = FontStyle.Bold;
        label.alignment = TextAnchor.MiddleRight;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.color = Color.white;
        label.outlineColor = Skin.Ink;
        label.outlineWidth = 6;
        label.raycastTarget = false;
        // Gains are the game's own numbers, never markup.
        label.supportRichText = false;

        var icon = UiFactory.Picture(root.transform, "Img_Icon", BrickIcon, new Vector2(196, 0), new Vector2(76, 76), Skin.Brick);
        icon.raycastTarget = false;

        var critical = new AnimationClip(TipsText.CriticalTrigger);
        critical.Add(AnimationKey.Scale(0f, 1f)).Add(AnimationKey.Scale(0.12f, 1.7f)).Add(AnimationKey.Scale(0.3f, 1.25f))
            .Add(AnimationKey.Scale(0.45f, 1.4f)).Add(AnimationKey.Scale(0.6f, 1.3f));
        var animator = root.AddComponent<Animator>();
        animator.AddState("Idle", new AnimationClip("Idle"));
        animator.AddState(TipsText.CriticalTrigger, critical);
        animator.AddTransition(null, TipsText.CriticalTrigger).WhenTrigger(TipsText.CriticalTrigger);

        root.AddComponent<FloatingTextCrowd>();
        var tips = root.AddComponent<TipsText>();
        tips.critAnim = critical;
        tips.ShowImg = icon;
        tips.MerImg1 = Skin.Sprite(BrickIcon);
        tips.MerImg2 = Skin.Sprite(CementIcon);
        tips.MerImg3 = Skin.Sprite(WaterIcon);
        tips.MerImg4 = Skin.Sprite(WoodIcon);
        tips.MerImg5 = Skin.Sprite(GoldIcon);
        return root;
    }
}

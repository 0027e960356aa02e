using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Rewards;

/// <summary>The pieces the reward and quiz dialogs share: the dimmed root, a glowing picture, body texts.</summary>
public static class RewardLayout
{
    public const string Rays = "UI/Skin/Rays";
    public const string VideoBadge = "Icons/Video";

    /// <summary>A panel root with the dimmed backdrop that takes the taps beside the dialog.</summary>
    public static GameObject Root(string name)
    {
        var root = UiFactory.PanelRoot(name);
        UiFactory.Backdrop(root.transform);
        return root;
    }

    /// <summary>A picture over slowly turning rays of light.</summary>
    public static Image GlowingPicture(Transform parent, string name, string spritePath, Vector2 pos, Vector2 size)
    {
        var rays = UiFactory.Picture(parent, name + "Rays", Rays, pos, size * 1.9f, new Color(1, 1, 1, 0));
        rays.raycastTarget = false;
        var animator = rays.gameObject.AddComponent<Animator>();
        animator.AddState("Turn", new AnimationClip("RaysTurn", loop: true)
            .Add(AnimationKey.Rotation(0f, 0f))
            .Add(AnimationKey.Rotation(12f, -360f)));
        var picture = UiFactory.Picture(parent, name, spritePath, pos, size, Skin.Gold);
        picture.raycastTarget = false;
        picture.preserveAspect = true;
        return picture;
    }

    /// <summary>Wrapped body text in the ink colour.</summary>
    public static Text Body(Transform parent, string name, string text, Vector2 pos, Vector2 size, int fontSize = 40)
    {
        var label = UiFactory.Label(parent, name, text, pos, size, fontSize, Skin.Ink);
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        label.lineSpacing = 1.15f;
        return label;
    }

    /// <summary>The small video badge at the corner of a button that shows an advertisement.</summary>
    public static Image VideoMark(Button button)
    {
        var size = button.rectTransform!.sizeDelta;
        var badge = UiFactory.Picture(button.transform, RewardLayoutControls.ImgVideoMark, VideoBadge, new Vector2(size.x / 2 - 14, size.y / 2 - 10), new Vector2(60, 60), Skin.Brick);
        badge.raycastTarget = false;
        return badge;
    }

    /// <summary>The two buttons of an offer: take it (with the video badge), or not now.</summary>
    public static (Button sure, Button cancel) OfferButtons(Transform dialog, float y, string sureLabel, string cancelLabel)
    {
        var cancel = UiFactory.SecondaryButton(dialog, RewardLayoutControls.BtnCancel, cancelLabel, new Vector2(-190, y), new Vector2(320, 120));
        var sure = UiFactory.PrimaryButton(dialog, RewardLayoutControls.BtnSure, sureLabel, new Vector2(190, y), new Vector2(320, 120));
        VideoMark(sure);
        return (sure, cancel);
    }
}

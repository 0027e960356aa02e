/*
 * Builds the gold offer: a dialog with a picture, the amount, a caption, a status row and two
 * buttons. The status row holds a ready badge and a countdown in the same place; GoldRewardPanel
 * gets both as fields and shows one at a time. Its Init replaces the sample amount and seconds,
 * and its Update keeps the countdown current.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Rewards;

/// <summary>"UI/GoldRewardPanel": gold for an advertisement, with the cool-down until the next one.</summary>
public sealed class GoldRewardPanelTemplate : ITemplateBuilder
{
    public const string GoldPicture = "Icons/GoldOffer";

    public string Path => "UI/GoldRewardPanel";

    public GameObject Build()
    {
        var root = RewardLayout.Root("GoldRewardPanel");
        var dialog = UiFactory.Dialog(root.transform, GoldRewardPanelControls.ImgDialog, new Vector2(820, 860), "金币大礼包").transform;

        RewardLayout.GlowingPicture(dialog, GoldRewardPanelControls.ImgGold, GoldPicture, new Vector2(0, 170), new Vector2(220, 220));
        // Init overwrites this with the amount for the building, such as ×500 on map level 0.
        var num = UiFactory.Label(dialog, GoldRewardPanelControls.TxtNum, "×1000", new Vector2(0, -10), new Vector2(700, 100), 72, Skin.Gold, outline: true);
        num.fontStyle = FontStyle.Bold;
        num.outlineWidth = 6;
        RewardLayout.Body(dialog, GoldRewardPanelControls.TxtCaption, "观看一段广告，金币立刻到账", new Vector2(0, -100), new Vector2(700, 60), 36);

        // The watch badge while the offer can be taken; the countdown in its place while it cools down.
        var watch = UiFactory.Picture(dialog, GoldRewardPanelControls.ImgWatch, Skin.CounterPlate, new Vector2(0, -185), new Vector2(360, 68), Skin.Green);
        watch.color = Skin.Green;
        watch.raycastTarget = false;
        UiFactory.Label(watch.transform, GoldRewardPanelControls.TxtReady, "现在可以领取", Vector2.zero, new Vector2(340, 60), 34, Skin.Cream, outline: true);
        var cd = UiFactory.Label(dialog, GoldRewardPanelControls.TxtCD, "300秒", new Vector2(-150, -185), new Vector2(300, 70), 40, Skin.Brick, TextAnchor.MiddleRight);
        cd.fontStyle = FontStyle.Bold;
        // As a child of the countdown, the hint hides with it. Its x is relative to that parent:
        // -150 + 300 = 150 in the dialog, so the right-aligned seconds and the left-aligned hint
        // meet at the middle.
        UiFactory.Label(cd.transform, GoldRewardPanelControls.TxtCDHint, "后可再次领取", new Vector2(300, 0), new Vector2(300, 70), 36, Skin.Ink, TextAnchor.MiddleLeft);

        RewardLayout.OfferButtons(dialog, -320, "看广告领取", "关闭");
        var panel = root.AddComponent<GoldRewardPanel>();
        panel.Txt_cd = cd;
        panel.Img_Watch = watch;
        return root;
    }
}

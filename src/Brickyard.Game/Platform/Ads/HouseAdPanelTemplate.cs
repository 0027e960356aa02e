/*
 * Builds the object tree of the full-screen house advertisement in code and returns it with its
 * behaviours attached. LocalAdNetwork.Show asks ResMgr for it under Path, parents it to the System
 * layer and calls HouseAdView.Play, which connects the buttons and hides the end card. Build makes
 * the moving clip first, then the bar over it, then the end card, and that order decides what
 * covers what. The helpers give each moving picture its own looping Animator, so the view only has
 * to change texts and visibility.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Platform.Ads;

/// <summary>
/// "Ads/HouseAdPanel": the local advertisement, a short clip for this game itself. The site grows
/// through all ten buildings while the alpaca plays and bricks fly; a countdown, a skip button and a
/// close button sit on top, and an end card follows the clip.
/// </summary>
public sealed class HouseAdPanelTemplate : ITemplateBuilder
{
    public const string Sky = "Play/Background";
    public const string Horizon = "Play/Horizon";
    public const string Logo = "Title/Logo";
    public const string AppIcon = "Icons/App";
    public const string Brick = "Icons/Brick";
    public const string Gold = "Icons/Gold";
    public const string Sheep = "Characters/SheepAwake";
    public const string Alpaca0 = "Characters/AlpacaFootball0";
    public const string Alpaca1 = "Characters/AlpacaFootball1";
    /// <summary>
    /// Seconds each building stays before the next one replaces it; the pop in Building takes 0.3
    /// of them, so a shorter step than that would make the keys of neighbouring buildings overlap.
    /// </summary>
    public const float BuildingStep = 0.8f;
    public static readonly string[] Buildings =
    {
        "Buildings/B1", "Buildings/B2", "Buildings/B3", "Buildings/B4", "Buildings/B5",
        "Buildings/B6", "Buildings/B7", "Buildings/B8", "Buildings/B9", "Buildings/B10",
    };

    /// <summary>
    /// Shares the constant that LocalAdNetwork.Show loads by, so the two keys cannot drift apart.
    /// </summary>
    public string Path => LocalAdNetwork.PanelTemplate;

    /// <summary>
    /// Leaves the end card active and the buttons unconnected: HouseAdView.Play does the rest, so
    /// the panel is not usable until Play has run.
    /// </summary>
    public GameObject Build()
    {
        var root = UiFactory.PanelRoot("HouseAdPanel");
        // Black behind the clip, and it takes every tap: nothing under the advertisement is reachable.
        var black = root.AddComponent<Image>();
        black.color = new Color(0, 0, 0, 1);

        var clip = UiFactory.Node("AdClip", root.transform);
        clip.Fill();
        UiFactory.FullPicture(clip.transform, HouseAdPanelControls.ImgAdSky, Sky, Skin.Sky).raycastTarget = false;
        // The hills and the town, where the play screen has them (520 to 920 px from the top).
        UiFactory.Picture(clip.transform, HouseAdPanelControls.ImgAdHorizon, Horizon, new Vector2(0, 240), new Vector2(1080, 400), Skin.Sky).raycastTarget = false;
        // Made after the sky and hills so that it lies over them. The pictures added later turn
        // raycastTarget off; without that, a tap on the logo or a building would not reach this
        // area and OnAdClicked would not be reported.
        var area = UiFactory.TapArea(clip.transform, HouseAdPanelControls.BtnAdArea);

        // Positions count from the middle of the 1080 x 1920 canvas with y upwards: 610 puts the
        // logo's centre 960 - 610 = 350 px from the top, so it spans 168 to 532.
        var logo = UiFactory.Picture(clip.transform, HouseAdPanelControls.ImgAdLogo, Logo, new Vector2(0, 610), new Vector2(780, 364), Skin.Gold);
        logo.raycastTarget = false;
        Loop(logo.gameObject, "AdLogoPulse", 1.6f, AnimationKey.Scale(0f, 1f), AnimationKey.Scale(0.8f, 1.05f), AnimationKey.Scale(1.6f, 1f));

        Building(clip.transform);
        Characters(clip.transform);
        FlyingBricks(clip.transform);

        var ribbon = UiFactory.Picture(clip.transform, HouseAdPanelControls.ImgAdRibbon, Skin.DialogHeader, new Vector2(0, -640), new Vector2(860, 130), Skin.Orange);
        ribbon.raycastTarget = false;
        // Only the starting text: the view moves through Slogans in equal shares of the clip's
        // length.
        var slogan = UiFactory.Label(ribbon.transform, HouseAdPanelControls.TxtAdSlogan, HouseAdView.Slogans[0], new Vector2(0, 4), new Vector2(800, 110), 54, Skin.Cream, outline: true);
        slogan.fontStyle = FontStyle.Bold;
        var sub = UiFactory.Label(clip.transform, HouseAdPanelControls.TxtAdSub, "搬砖 · 盖楼 · 收集十座建筑", new Vector2(0, -780), new Vector2(900, 80), 44, Skin.Cream, outline: true);
        sub.outlineWidth = 5;

        // The bar over the clip: the advertisement tag, the countdown, skip and close.
        var tag = UiFactory.Picture(root.transform, HouseAdPanelControls.ImgAdTag, Skin.CounterPlate, new Vector2(110, -70), new Vector2(150, 64), Skin.Ink);
        // From here the offset counts from the top left corner: the tag's centre sits 110 px in
        // and 70 px down.
        Anchor(tag.rectTransform!, new Vector2(0, 1));
        tag.raycastTarget = false;
        UiFactory.Label(tag.transform, HouseAdPanelControls.TxtAdTag, "广告", Vector2.zero, new Vector2(140, 56), 32, Skin.Cream, outline: true).fontStyle = FontStyle.Bold;

        var plate = UiFactory.Picture(root.transform, HouseAdPanelControls.ImgAdCountdown, Skin.CounterPlate, new Vector2(-420, -70), new Vector2(170, 64), Skin.Ink);
        Anchor(plate.rectTransform!, new Vector2(1, 1));
        plate.raycastTarget = false;
        // Play overwrites this text at once with the real length, rounded up to whole seconds.
        var countdown = UiFactory.Label(plate.transform, HouseAdPanelControls.TxtAdCountdown, "10秒", Vector2.zero, new Vector2(160, 56), 32, Skin.Cream, outline: true);
        countdown.fontStyle = FontStyle.Bold;

        // Visible as built; Play hides it until the skip time has passed.
        var skip = UiFactory.SecondaryButton(root.transform, HouseAdPanelControls.BtnAdSkip, "跳过", new Vector2(-240, -70), new Vector2(170, 84));
        Anchor(skip.rectTransform!, new Vector2(1, 1));
        var close = UiFactory.CloseButton(root.transform, HouseAdPanelControls.BtnAdClose, new Vector2(-62, -70));

        var end = EndCard(root.transform, out var done);
        // The end card was added last and would cover the close button, so the button moves back
        // on top and works during the clip and the end card alike.
        close.transform.SetAsLastSibling();

        // The view skips controls that are null, so a forgotten assignment here raises no error;
        // that button or text just stays dead.
        var view = root.AddComponent<HouseAdView>();
        view.clip = clip;
        view.adArea = area;
        view.sloganText = slogan;
        view.countdownText = countdown;
        view.countdownPlate = plate.gameObject;
        view.skipButton = skip;
        view.closeButton = close;
        view.doneButton = done;
        view.endCard = end;
        view.sound = root.AddComponent<HouseAdSound>();
        return root;
    }

    /// <summary>
    /// Pins both anchors to one point, so the element keeps its size and its distance from that
    /// corner on any screen shape.
    /// </summary>
    private static void Anchor(RectTransform rt, Vector2 anchor)
    {
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
    }

    /// <summary>
    /// Adds a new Animator on each call, so call it once per object. Length is set apart from the
    /// keys; end on the starting pose, or the loop jumps when it restarts.
    /// </summary>
    private static void Loop(GameObject go, string name, float length, params AnimationKey[] keys)
    {
        var clip = new AnimationClip(name, loop: true) { length = length };
        foreach (var k in keys) clip.Add(k);
        go.AddComponent<Animator>().AddState(name, clip);
    }

    /// <summary>The ten buildings one after another, each popping up as it appears.</summary>
    private static void Building(Transform parent)
    {
        var glow = UiFactory.Picture(parent, HouseAdPanelControls.ImgAdGlow, "UI/Skin/Rays", new Vector2(0, 120), new Vector2(1000, 1000), new Color(1, 1, 1, 0));
        glow.raycastTarget = false;
        // A full turn ends at the angle it began with, so the restart does not show.
        Loop(glow.gameObject, "AdGlowTurn", 16f, AnimationKey.Rotation(0f, 0f), AnimationKey.Rotation(16f, -360f));
        var building = UiFactory.Picture(parent, HouseAdPanelControls.ImgAdBuilding, Buildings[0], new Vector2(0, 120), new Vector2(620, 620), Skin.Brick);
        building.raycastTarget = false;
        building.preserveAspect = true;
        // Ten steps of 0.8 s make 8 s, shorter than the default 10 s advertisement, so the loop
        // starts over with the first building before the end card comes.
        var clip = new AnimationClip("AdBuildings", loop: true) { length = BuildingStep * Buildings.Length };
        for (var i = 0; i < Buildings.Length; i++)
        {
            // For i = 3, t is 2.4: the fourth building appears at scale 0.82, overshoots to 1.04
            // at 2.58 and settles at 1 by 2.7.
            var t = i * BuildingStep;
            // A missing sprite only loses its frame key; the pop still plays at that step.
            if (Skin.Sprite(Buildings[i]) is { } sprite) clip.Add(AnimationKey.Frame(t, sprite));
            clip.Add(AnimationKey.Scale(t, 0.82f));
            clip.Add(AnimationKey.Scale(t + 0.18f, 1.04f));
            clip.Add(AnimationKey.Scale(t + 0.3f, 1f));
        }
        building.gameObject.AddComponent<Animator>().AddState("Grow", clip);
    }

    private static void Characters(Transform parent)
    {
        var sheep = UiFactory.Picture(parent, HouseAdPanelControls.ImgAdSheep, Sheep, new Vector2(-330, -270), new Vector2(240, 204), Skin.Cream);
        sheep.raycastTarget = false;
        // Hops 40 px up and back within 0.6 s; the equal keys at 0.6 and 1.2 hold the sheep still
        // for the other half.
        Loop(sheep.gameObject, "AdSheepHop", 1.2f,
            AnimationKey.Position(0f, new Vector3(-330, -270, 0)),
            AnimationKey.Position(0.3f, new Vector3(-330, -230, 0)),
            AnimationKey.Position(0.6f, new Vector3(-330, -270, 0)),
            AnimationKey.Position(1.2f, new Vector3(-330, -270, 0)));

        var alpaca = UiFactory.Picture(parent, HouseAdPanelControls.ImgAdAlpaca, Alpaca0, new Vector2(320, -250), new Vector2(260, 282), Skin.Cream);
        alpaca.raycastTarget = false;
        // Missing sprites are dropped: one left still gives a clip, and with none the state gets
        // an empty one-second clip, so "Play" exists either way.
        var frames = new[] { Skin.Sprite(Alpaca0), Skin.Sprite(Alpaca1) }.Where(s => s is not null).Select(s => s!).ToArray();
        var animator = alpaca.gameObject.AddComponent<Animator>();
        animator.AddState("Play", frames.Length > 0 ? AnimationClip.Frames("AdAlpaca", 5f, true, frames) : new AnimationClip("AdAlpaca", true) { length = 1 });
    }

    /// <summary>Bricks and coins rising from the site and fading, one after another.</summary>
    private static void FlyingBricks(Transform parent)
    {
        for (var i = 0; i < 4; i++)
        {
            // The columns start at x = -260, -90, 80 and 250, with bricks at even i and coins at
            // odd.
            var x = -260 + i * 170;
            var icon = UiFactory.Picture(parent, "Img_AdFly" + i, i % 2 == 0 ? Brick : Gold, new Vector2(x, -200), new Vector2(96, 96), Skin.Brick);
            icon.raycastTarget = false;
            // Staggers the icons. For i = 1 the coin waits unseen at (-90, -200) until 0.5 s, is
            // fully visible at 0.7 and has faded out at (-60, 260) by 1.7.
            var delay = i * 0.5f;
            Loop(icon.gameObject, "AdFly" + i, 2f,
                AnimationKey.Position(0f, new Vector3(x, -200, 0)),
                AnimationKey.Alpha(0f, 0f),
                AnimationKey.Position(delay, new Vector3(x, -200, 0)),
                AnimationKey.Alpha(delay, 0f),
                AnimationKey.Alpha(delay + 0.2f, 1f),
                AnimationKey.Position(delay + 1.2f, new Vector3(x + 30, 260, 0)),
                AnimationKey.Alpha(delay + 1.2f, 0f),
                AnimationKey.Position(2f, new Vector3(x + 30, 260, 0)));
        }
    }

    /// <summary>
    /// Hands the button out separately because the view needs it as well as the card; it closes the
    /// advertisement just as the corner button does.
    /// </summary>
    private static GameObject EndCard(Transform parent, out Button done)
    {
        var card = UiFactory.Node("AdEndCard", parent);
        card.Fill();
        UiFactory.Backdrop(card.transform, HouseAdPanelControls.ImgAdEndBackdrop);
        var dialog = UiFactory.Dialog(card.transform, HouseAdPanelControls.ImgAdEndDialog, new Vector2(820, 900), "欢乐砖厂").transform;
        var icon = UiFactory.Picture(dialog, HouseAdPanelControls.ImgAdAppIcon, AppIcon, new Vector2(0, 170), new Vector2(240, 240), Skin.Orange);
        icon.raycastTarget = false;
        var body = UiFactory.Label(dialog, HouseAdPanelControls.TxtAdEnd, "搬砖盖楼，轻松上手\n十座建筑等你来建！", new Vector2(0, -70), new Vector2(700, 160), 44, Skin.Ink);
        body.lineSpacing = 1.2f;
        done = UiFactory.PrimaryButton(dialog, HouseAdPanelControls.BtnAdDone, "继续游戏", new Vector2(0, -300));
        return card;
    }
}

/*
 * Builds the sheep, alpaca and gift box under a given parent and hands back references to them.
 * Build is the entry point: it makes the sheep and alpaca as siblings, hangs the box under the
 * alpaca, and wires the box into an IdleAlpaca component. Helpers give each figure an Animator
 * whose clips and transitions are set up in code; the flags that switch states are left to whoever
 * holds the animators. Nothing is remembered between calls, so each call to Build makes another
 * set.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;
using Brickyard.Game.Rewards;

namespace Brickyard.Game.Play;

/// <summary>
/// The sheep, the gift box and the alpaca of the play panel, with their animations: the sheep dozes
/// and wakes up ("IsZhengYan"), the alpaca idles, grazes ("IsGraze") or plays football
/// ("IsPlayFootball"), and the gift box wiggles in its glow.
/// </summary>
public static class AlpacaPart
{
    public const string SheepSleep = "Characters/SheepSleep";
    public const string SheepAwake = "Characters/SheepAwake";
    public const string AlpacaIdle0 = "Characters/AlpacaIdle0";
    public const string AlpacaIdle1 = "Characters/AlpacaIdle1";
    public const string AlpacaGraze0 = "Characters/AlpacaGraze0";
    public const string AlpacaGraze1 = "Characters/AlpacaGraze1";
    public const string AlpacaFootball0 = "Characters/AlpacaFootball0";
    public const string AlpacaFootball1 = "Characters/AlpacaFootball1";
    public const string GiftBox = "Characters/GiftBox";
    public const string Shine = "UI/Skin/Shine";

    /// <summary>
    /// Box is a child of Alpaca, so deactivating Alpaca hides the box too. The alpaca's animator is
    /// not handed out and has to be fetched from its object.
    /// </summary>
    public sealed record Parts(GameObject Sheep, Animator SheepAnimator, GameObject Box, GameObject Alpaca);

    public static Parts Build(Transform parent)
    {
        var sheep = UiFactory.PictureButton(parent, GamePlayPanelControls.Sheep, SheepSleep, new Vector2(-350, -290), new Vector2(200, 170), Skin.Cream);
        // The animator drives this picture, so the button adds no look of its own when pressed.
        sheep.transition = SelectionTransition.None;
        var sheepAnimator = SheepAnimator(sheep.gameObject);

        var alpaca = UiFactory.Picture(parent, GamePlayPanelControls.IdleAlpaca, AlpacaIdle0, new Vector2(380, -300), new Vector2(240, 260), Skin.Cream);
        alpaca.raycastTarget = false;
        AlpacaAnimator(alpaca.gameObject);

        var box = GiftBoxButton(alpaca.transform);
        var idle = alpaca.gameObject.AddComponent<IdleAlpaca>();
        // Assigned only after AddComponent returns, so img_Box is still unset in anything
        // IdleAlpaca runs during that call.
        idle.img_Box = box;
        return new Parts(sheep.gameObject, sheepAnimator, box, alpaca.gameObject);
    }

    private static Animator SheepAnimator(GameObject sheep)
    {
        var animator = sheep.AddComponent<Animator>();
        var asleep = Skin.Sprite(SheepSleep);
        var awake = Skin.Sprite(SheepAwake);
        // A slow breath: 3% wider and 4% flatter at 1.4 s, and back at 2.8 s to the starting size,
        // so the loop has no jump.
        var doze = new AnimationClip("SheepDoze", loop: true)
            .Add(AnimationKey.Scale(0f, new Vector3(1f, 1f, 1f)))
            .Add(AnimationKey.Scale(1.4f, new Vector3(1.03f, 0.96f, 1f)))
            .Add(AnimationKey.Scale(2.8f, new Vector3(1f, 1f, 1f)));
        // Without the sprite the clip still breathes and simply leaves the current picture in
        // place.
        if (asleep is not null) doze.Add(AnimationKey.Frame(0f, asleep));
        // A hop that settles by 0.5 s; the equal key at 2 s holds normal size for a 1.5 s rest
        // before the next one.
        var wake = new AnimationClip("SheepAwake", loop: true)
            .Add(AnimationKey.Scale(0f, new Vector3(0.94f, 1.08f, 1f)))
            .Add(AnimationKey.Scale(0.25f, new Vector3(1.04f, 0.97f, 1f)))
            .Add(AnimationKey.Scale(0.5f, new Vector3(1f, 1f, 1f)))
            .Add(AnimationKey.Scale(2f, new Vector3(1f, 1f, 1f)));
        if (awake is not null) wake.Add(AnimationKey.Frame(0f, awake));
        animator.AddState("Doze", doze);
        animator.AddState("Awake", wake);
        // Both transitions test one flag with opposite values, so the flag alone decides the
        // state.
        animator.AddTransition("Doze", "Awake").WhenBool("IsZhengYan", true);
        animator.AddTransition("Awake", "Doze").WhenBool("IsZhengYan", false);
        return animator;
    }

    private static void AlpacaAnimator(GameObject alpaca)
    {
        var animator = alpaca.AddComponent<Animator>();
        animator.AddState("Idle", Frames("AlpacaIdle", 1.6f, AlpacaIdle0, AlpacaIdle1));
        animator.AddState("Graze", Frames("AlpacaGraze", 5f, AlpacaGraze0, AlpacaGraze1));
        animator.AddState("Football", Frames("AlpacaFootball", 6f, AlpacaFootball0, AlpacaFootball1));
        // Grazing and football join only through Idle. With both flags set while grazing, the
        // alpaca keeps grazing until IsGraze clears, then passes Idle into Football.
        animator.AddTransition("Idle", "Graze").WhenBool("IsGraze", true);
        animator.AddTransition("Graze", "Idle").WhenBool("IsGraze", false);
        animator.AddTransition("Idle", "Football").WhenBool("IsPlayFootball", true);
        animator.AddTransition("Football", "Idle").WhenBool("IsPlayFootball", false);
    }

    private static AnimationClip Frames(string name, float fps, params string[] paths)
    {
        // Missing sprites are dropped. If none is left, an empty one-second clip stands in, so the
        // state still exists for its transitions.
        var sprites = paths.Select(Skin.Sprite).Where(s => s is not null).Select(s => s!).ToArray();
        return sprites.Length > 0 ? AnimationClip.Frames(name, fps, true, sprites) : new AnimationClip(name, loop: true) { length = 1 };
    }

    private static GameObject GiftBoxButton(Transform alpaca)
    {
        var go = UiFactory.Node(GamePlayPanelControls.ImgBox, alpaca);
        go.At(new Vector2(-80, 160), new Vector2(150, 150));
        var hit = go.AddComponent<Image>();
        // Fully transparent, yet it catches the taps over the box's 150 by 150 area.
        hit.color = new Color(1, 1, 1, 0);
        var button = go.AddComponent<Button>();

        var glow = UiFactory.Picture(go.transform, GamePlayPanelControls.ImgBoxShine, Shine, Vector2.zero, new Vector2(230, 230), new Color(1, 1, 1, 0));
        // The glow is 230 wide, so as a tap target it would reach beyond the box.
        glow.raycastTarget = false;
        var picture = UiFactory.Picture(go.transform, GamePlayPanelControls.ImgBoxPicture, GiftBox, Vector2.zero, new Vector2(130, 130), Skin.Brick);
        picture.raycastTarget = false;
        // Press feedback goes to the visible picture, since the button's own image is transparent.
        button.targetGraphic = picture;

        var animator = go.AddComponent<Animator>();
        // Keys find their child by name, so these names must match the nodes made above. The
        // picture shakes for 0.6 s and rests until 2 s while the glow swells and shrinks once; the
        // root is not animated, so the tap area keeps still.
        animator.AddState("Wiggle", new AnimationClip("GiftBoxWiggle", loop: true)
            .Add(AnimationKey.Rotation(0f, 0f, GamePlayPanelControls.ImgBoxPicture))
            .Add(AnimationKey.Rotation(0.15f, -9f, GamePlayPanelControls.ImgBoxPicture))
            .Add(AnimationKey.Rotation(0.3f, 9f, GamePlayPanelControls.ImgBoxPicture))
            .Add(AnimationKey.Rotation(0.45f, -6f, GamePlayPanelControls.ImgBoxPicture))
            .Add(AnimationKey.Rotation(0.6f, 0f, GamePlayPanelControls.ImgBoxPicture))
            .Add(AnimationKey.Rotation(2f, 0f, GamePlayPanelControls.ImgBoxPicture))
            .Add(AnimationKey.Scale(0f, 1f, GamePlayPanelControls.ImgBoxPicture))
            .Add(AnimationKey.Scale(0.3f, 1.1f, GamePlayPanelControls.ImgBoxPicture))
            .Add(AnimationKey.Scale(0.6f, 1f, GamePlayPanelControls.ImgBoxPicture))
            .Add(AnimationKey.Scale(2f, 1f, GamePlayPanelControls.ImgBoxPicture))
            .Add(AnimationKey.Scale(0f, 0.9f, GamePlayPanelControls.ImgBoxShine))
            .Add(AnimationKey.Scale(1f, 1.12f, GamePlayPanelControls.ImgBoxShine))
            .Add(AnimationKey.Scale(2f, 0.9f, GamePlayPanelControls.ImgBoxShine)));
        return go;
    }
}

/*
 * Assembles the visitor's object tree in code and returns its root. The root carries the tap area,
 * the button, the animator and the AlienObject, while the saucer and the countdown plate are
 * separate children. AlienObject comes last because it is handed the label and badge built before
 * it.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;
using Brickyard.Game.Rewards;

namespace Brickyard.Game.Play;

/// <summary>
/// The UFO visitor of the play panel: the button "Alien" with its behaviour. The button itself only
/// takes the taps and is moved by the flight; the saucer inside it bobs, with its badge and the
/// countdown plate under it.
/// </summary>
public static class UfoPart
{
    public const string UfoSprite = "Characters/UFO";
    public const string VideoBadge = "Icons/Video";
    public const string QuestionBadge = "Icons/QuestionMark";
    public static readonly Vector2 Size = new(260, 220);

    public static GameObject Build(Transform parent)
    {
        var go = UiFactory.Node(GamePlayPanelControls.Alien, parent);
        go.At(new Vector2(AlienObject.StartPosition.x, AlienObject.StartPosition.y), Size);
        // A fully transparent image gives the root a surface to be tapped; the pictures below
        // switch raycasts off so that they don't take the tap instead.
        var hit = go.AddComponent<Image>();
        hit.color = new Color(1, 1, 1, 0);
        var button = go.AddComponent<Button>();

        var saucer = UiFactory.Picture(go.transform, GamePlayPanelControls.ImgUfo, UfoSprite, new Vector2(0, 30), new Vector2(260, 160), Skin.Ink);
        saucer.raycastTarget = false;
        // The root's own image is invisible, so the button's visual feedback has to go to the
        // saucer.
        button.targetGraphic = saucer;
        // As a child of the saucer the badge bobs and tilts with it; the plate hangs on the root
        // and stays level.
        var badge = UiFactory.Picture(saucer.transform, "Img_Icon", VideoBadge, new Vector2(105, 62), new Vector2(76, 76), Skin.Brick);
        badge.raycastTarget = false;

        var plate = UiFactory.Picture(go.transform, "Img_SecPlate", Skin.CounterPlate, new Vector2(0, -78), new Vector2(130, 56), Skin.Ink);
        plate.raycastTarget = false;
        var seconds = UiFactory.Label(plate.transform, GamePlayPanelControls.TxtSec, "30秒", Vector2.zero, new Vector2(120, 50), 32, Skin.Cream, outline: true);
        seconds.fontStyle = FontStyle.Bold;

        var animator = go.AddComponent<Animator>();
        // The keys address the saucer by its child name, leaving the root's position to the
        // flight. The height goes 30, 44, 30 and the tilt -3, 3, -3 over 1.6 seconds; equal first
        // and last keys let the loop repeat without a jump, and 30 is also the height the saucer
        // is built at.
        animator.AddState("Hover", new AnimationClip("UfoHover", loop: true)
            .Add(AnimationKey.Position(0f, new Vector3(0, 30, 0), GamePlayPanelControls.ImgUfo))
            .Add(AnimationKey.Position(0.8f, new Vector3(0, 44, 0), GamePlayPanelControls.ImgUfo))
            .Add(AnimationKey.Position(1.6f, new Vector3(0, 30, 0), GamePlayPanelControls.ImgUfo))
            .Add(AnimationKey.Rotation(0f, -3f, GamePlayPanelControls.ImgUfo))
            .Add(AnimationKey.Rotation(0.8f, 3f, GamePlayPanelControls.ImgUfo))
            .Add(AnimationKey.Rotation(1.6f, -3f, GamePlayPanelControls.ImgUfo)));

        var alien = go.AddComponent<AlienObject>();
        alien.txt_Sec = seconds;
        alien.Img_Icon = badge;
        alien.Video_Icon = Skin.Sprite(VideoBadge);
        alien.Img_QuestionMark = Skin.Sprite(QuestionBadge);
        return go;
    }
}

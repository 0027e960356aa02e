/*
 * Puts the sheep button and the alpaca, with a gift box button above it, under the given parent.
 * Build returns the pieces as Parts, from which GamePlayPanelTemplate hands the alpaca and the
 * sheep's animator to its panel.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Rewards;

namespace Brickyard.Game.Templates.Play;

/// <summary>The sheep, the gift box and the alpaca of the play panel.</summary>
public static class AlpacaPart
{
    public sealed record Parts(GameObject Sheep, Animator SheepAnimator, GameObject Box, GameObject Alpaca);

    public static Parts Build(Transform parent)
    {
        var sheep = UiFactory.PictureButton(parent, "Sheep", "Characters/SheepSleep", new Vector2(-380, -300), new Vector2(200, 170), Skin.Cream);
        var animator = sheep.gameObject.AddComponent<Animator>();
        var alpaca = UiFactory.Picture(parent, "IdleAlpaca", "Characters/AlpacaIdle0", new Vector2(380, -300), new Vector2(240, 260), Skin.Cream);
        alpaca.gameObject.AddComponent<IdleAlpaca>();
        // A child of the alpaca, so it moves and hides with it; its offset counts from the alpaca,
        // not from the parent.
        var box = UiFactory.PictureButton(alpaca.transform, "Img_Box", "Characters/GiftBox", new Vector2(0, 160), new Vector2(130, 130), Skin.Cream);
        return new Parts(sheep.gameObject, animator, box.gameObject, alpaca.gameObject);
    }
}

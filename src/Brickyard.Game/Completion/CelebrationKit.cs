using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Completion;

/// <summary>
/// What a dialog needs for the completion celebration: its backdrop and frame in one group that waits,
/// a tap on the backdrop to bring it at once, and the confetti over everything, never in a tap's way.
/// </summary>
public static class CelebrationKit
{
    public const int ConfettiCount = 36;

    private static readonly Color[] ConfettiColours =
    {
        Skin.Brick, Skin.Gold, Skin.Green, Skin.Sky, Skin.Orange, Skin.Hex(0xE86FA8),
    };

    /// <summary>The node "Dialog" under the panel's root that holds the backdrop and the frame; build them under it.</summary>
    public static GameObject DialogNode(GameObject root)
    {
        var dialog = UiFactory.Node("Dialog", root.transform);
        dialog.Fill();
        dialog.AddComponent<CanvasGroup>();
        return dialog;
    }

    /// <summary>Adds the celebration to a panel whose dialog was built under <see cref="DialogNode"/>.</summary>
    public static CompletionCelebration Add(GameObject root, GameObject dialog, bool playsOnStart)
    {
        var celebration = root.AddComponent<CompletionCelebration>();
        celebration.playsOnStart = playsOnStart;
        celebration.dialog = dialog.GetComponent<CanvasGroup>();
        celebration.backdrop = dialog.transform.Find(UiFactoryControls.ImgBackdrop)!.gameObject.AddComponent<Button>();
        celebration.backdrop.transition = SelectionTransition.None;
        celebration.confetti = Confetti(root.transform);
        return celebration;
    }

    private static Image[] Confetti(Transform parent)
    {
        var layer = UiFactory.Node("Confetti", parent);
        layer.Fill();
        var pieces = new Image[ConfettiCount];
        for (var i = 0; i < pieces.Length; i++)
        {
            var size = i % 3 == 0 ? new Vector2(22, 22) : new Vector2(26, 14);
            var colour = ConfettiColours[i % ConfettiColours.Length];
            pieces[i] = UiFactory.Picture(layer.transform, "Img_Confetti" + i, Skin.White, Vector2.zero, size, colour);
            pieces[i].color = colour;
            pieces[i].raycastTarget = false;
        }
        return pieces;
    }
}

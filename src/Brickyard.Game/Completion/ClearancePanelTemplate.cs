using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Panels;
using Brickyard.Game.Scenery;

namespace Brickyard.Game.Completion;

/// <summary>"UI/ClearancePanel": the completion dialog with the reward in big gold digits and the two ways to take it.</summary>
public sealed class ClearancePanelTemplate : ITemplateBuilder
{
    public const string CoinIcon = "Icons/Gold";
    public const string VideoIcon = "Icons/Video";
    public const string Rays = "UI/Skin/Rays";
    public const float NumberX = 50;
    public const float NumberWidth = 640;
    private static readonly Vector2 Box = new(900, 860);

    public string Path => "UI/ClearancePanel";

    public GameObject Build()
    {
        var root = UiFactory.PanelRoot("ClearancePanel");
        // The dialog waits in its own group while the finished building is celebrated.
        var dialog = CelebrationKit.DialogNode(root);
        var frame = DialogKit.Frame(dialog, "建造完成", Box).transform;
        DialogKit.Message(frame, ClearancePanelControls.TxtTipsContext, "", new Vector2(0, 200), new Vector2(800, 150));

        var rays = UiFactory.Picture(frame, ClearancePanelControls.ImgRays, Rays, new Vector2(0, -10), new Vector2(420, 420), new Color(1, 1, 1, 0));
        rays.raycastTarget = false;
        rays.color = new Color(1f, 0.82f, 0.3f, 0.55f);
        rays.gameObject.AddComponent<AnimationRotion>();
        // The panel moves the coin beside the number once the number is known.
        UiFactory.Picture(frame, ClearancePanelControls.ImgCoin, CoinIcon, new Vector2(-170, -10), new Vector2(130, 130), Skin.Gold).raycastTarget = false;
        DialogKit.Amount(frame, ClearancePanelControls.TxtNum, "", new Vector2(NumberX, -10), new Vector2(NumberWidth, 140), 88, Skin.Gold);

        UiFactory.PrimaryButton(frame, ClearancePanelControls.BtnSure, "领取", DialogKit.ButtonRow(Box, -200), new Vector2(350, 130));
        var watch = UiFactory.SecondaryButton(frame, ClearancePanelControls.BtnWatchAdsX3, "     三倍领取", DialogKit.ButtonRow(Box, 200), new Vector2(350, 130));
        UiFactory.Picture(watch.transform, ClearancePanelControls.ImgVideo, VideoIcon, new Vector2(-110, 4), new Vector2(76, 76), Skin.Brick).raycastTarget = false;

        CelebrationKit.Add(root, dialog, playsOnStart: true);

        root.AddComponent<ClearancePanel>();
        return root;
    }
}

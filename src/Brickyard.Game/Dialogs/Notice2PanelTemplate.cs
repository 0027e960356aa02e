using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Dialogs;

/// <summary>"UI/Notice2Panel": the fine or the reward, a big signed amount beside a coin, and one button.</summary>
public sealed class Notice2PanelTemplate : ITemplateBuilder
{
    public const string CoinIcon = "Icons/Gold";
    private static readonly Vector2 Box = new(860, 660);

    public string Path => "UI/Notice2Panel";

    public GameObject Build()
    {
        var root = UiFactory.PanelRoot("Notice2Panel");
        var frame = DialogKit.Frame(root, "通知", Box).transform;
        // Coin and amount ("+200", "-500") sit as one group in the middle.
        UiFactory.Picture(frame, Notice2PanelControls.ImgCoin, CoinIcon, new Vector2(-115, 140), new Vector2(120, 120), Skin.Gold).raycastTarget = false;
        DialogKit.Amount(frame, Notice2PanelControls.TxtNum, "", new Vector2(115, 140), new Vector2(340, 130), 90, Skin.Green, TextAnchor.MiddleLeft);
        DialogKit.Message(frame, Notice2PanelControls.TxtTips, "", new Vector2(0, -30), new Vector2(760, 150));
        UiFactory.PrimaryButton(frame, Notice2PanelControls.BtnSure, "确定", DialogKit.ButtonRow(Box, 0), DialogKit.ButtonSize);
        root.AddComponent<Notice2Panel>();
        return root;
    }
}

/*
 * Builds the object tree of the sheep's gift dialog: the sheep with its caption, a glowing icon,
 * the amount and one button to accept. Build makes the controls first, under the names in
 * AlpacaRewardPanelControls, then adds AlpacaRewardPanel to the root and hands it five resource
 * sprites. The icon and the amount start with sample content, a brick and 1000.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Rewards;

/// <summary>"UI/AlpacaRewardPanel": the sheep's gift, one resource or gold with its amount.</summary>
public sealed class AlpacaRewardPanelTemplate : ITemplateBuilder
{
    public const string BrickIcon = "Icons/Brick";
    public const string GoldIcon = "Icons/Gold";
    public const string CementIcon = "Icons/Cement";
    public const string WaterIcon = "Icons/Water";
    public const string WoodIcon = "Icons/Wood";
    public const string SheepPicture = "Characters/SheepAwake";

    public string Path => "UI/AlpacaRewardPanel";

    public GameObject Build()
    {
        var root = RewardLayout.Root("AlpacaRewardPanel");
        var dialog = UiFactory.Dialog(root.transform, AlpacaRewardPanelControls.ImgDialog, new Vector2(820, 820), "羊羊的礼物").transform;

        var sheep = UiFactory.Picture(dialog, AlpacaRewardPanelControls.ImgSheep, SheepPicture, new Vector2(-250, 170), new Vector2(200, 170), Skin.Cream);
        // The sheep is decoration: without raycasts it takes no touches.
        sheep.raycastTarget = false;
        RewardLayout.Body(dialog, AlpacaRewardPanelControls.TxtCaption, "羊羊睡醒啦，\n送你一份礼物！", new Vector2(90, 180), new Vector2(440, 140), 40);

        RewardLayout.GlowingPicture(dialog, AlpacaRewardPanelControls.ImgIcon, BrickIcon, new Vector2(0, -40), new Vector2(180, 180));
        var num = UiFactory.Label(dialog, AlpacaRewardPanelControls.TxtNum, "1000", new Vector2(0, -180), new Vector2(600, 100), 72, Skin.Gold, outline: true);
        num.fontStyle = FontStyle.Bold;
        num.outlineWidth = 6;

        UiFactory.PrimaryButton(dialog, AlpacaRewardPanelControls.BtnSure, "收下", new Vector2(0, -320));

        var panel = root.AddComponent<AlpacaRewardPanel>();
        // The panel holds all five sprites from the start, so showing another resource needs only
        // a swap of the icon built above with the brick.
        panel.img_Brick = Skin.Sprite(BrickIcon);
        panel.img_money = Skin.Sprite(GoldIcon);
        panel.img_cement = Skin.Sprite(CementIcon);
        panel.img_Water = Skin.Sprite(WaterIcon);
        panel.img_Wood = Skin.Sprite(WoodIcon);
        return root;
    }
}

using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Economy;
using Brickyard.Game.Templates.Play;

namespace Brickyard.Game.Templates;

/// <summary>
/// "UI/GamePlayPanel": the main play screen, laid over the play scene's world. Counters, bars and the
/// title at the top; the site in the middle is left open (the building is drawn in the world below);
/// the brick pile, the sheep and the alpaca on the grass; the four vehicles on the road with their
/// upgrade buttons below; the side buttons; the UFO waiting off screen.
/// </summary>
public sealed class GamePlayPanelTemplate : ITemplateBuilder
{
    public const string BrickPileSprite = "Play/BrickPile";

    private const float CompanionsLift = 50;

    public string Path => "UI/GamePlayPanel";

    public GameObject Build()
    {
        var root = UiFactory.PanelRoot("GamePlayPanel");
        var t = root.transform;

        PlayHudPart.Build(t);
        var displays = MaterialBarsPart.Build(t);
        SideButtonsPart.Build(t);

        var pile = UiFactory.PictureButton(t, "BtnClick", BrickPileSprite, new Vector2(-20, -300), new Vector2(260, 190), Skin.Brick);
        pile.transition = SelectionTransition.ColorTint;
        pile.gameObject.AddComponent<TapBounce>();

        var vehicles = UiFactory.Node("Vehicles", t);
        vehicles.Fill();
        var trolley = VehicleSlotPart.Build(vehicles.transform, new VehicleSlotPart.Names("ZhuanTouContext", "Btn_Trolley", "Vehicles/Trolley",
            "Img_Bg", "Txt_TrolleyMaxCapacity", "Txt_ZhuanTouSec", "Btn_TrolleyLevelUp", "Txt_TrolleyLevelUp", "Img_Lock0", "块/每秒", MaterialBarsPart.BrickTint), -405);
        var snail = VehicleSlotPart.Build(vehicles.transform, new VehicleSlotPart.Names("ShuiNiContext", "Btn_SnailBuggy", "Vehicles/SnailBuggy",
            "Img_Bg1", "Txt_SnailBuggyMaxCapacity", "Txt_SnailBuggySec", "Btn_SnailBuggyLevelUp", "Txt_SnailBuggyLevelUp", "Img_Lock1", "袋/每秒", MaterialBarsPart.CementTint), -135);
        var pump = VehicleSlotPart.Build(vehicles.transform, new VehicleSlotPart.Names("ShuiContext", "Btn_WaterPump", "Vehicles/WaterPump",
            "Img_Bg2", "Txt_WaterPumpMaxCapacity", "Txt_WaterPumpSec", "Btn_WaterPumpLevelUp", "Txt_WaterPumpLevelUp", "Img_Lock2", "吨/每秒", MaterialBarsPart.WaterTint), 135);
        var plantation = VehicleSlotPart.Build(vehicles.transform, new VehicleSlotPart.Names("MuTouContext", "Btn_Plantation", "Vehicles/Plantation",
            "Img_Bg3", "Txt_PlantationMaxCapacity", "Txt_PlantationSec", "Btn_PlantationLevelUp", "Txt_PlantationLevelUp", "Img_Lock3", "根/每秒", MaterialBarsPart.WoodTint), 405);

        // The sheep and the alpaca stand on the grass in front of the plot, clear of the road.
        var yard = UiFactory.Node("Companions", t);
        yard.Fill();
        yard.rectTransform!.anchoredPosition = new Vector2(0, CompanionsLift);
        var companions = AlpacaPart.Build(yard.transform);
        var alien = UfoPart.Build(t);

        var panel = root.AddComponent<GamePlayPanel>();
        panel.AlienObject = alien;
        panel.IdleApacaObject = companions.Alpaca;
        panel.animatorSheep = companions.SheepAnimator;
        panel.ShuiNiUIObject = displays.Cement;
        panel.ShuiUIObject = displays.Water;
        panel.MuTouUIObject = displays.Wood;
        panel.ZhuanTouContextObject = trolley;
        panel.ShuiNiContextObject = snail;
        panel.ShuiContextObject = pump;
        panel.MuTouContextObject = plantation;
        return root;
    }
}

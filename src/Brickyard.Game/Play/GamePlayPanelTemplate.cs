using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Play;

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
    /// <summary>The first vehicle bay's centre from the middle of the screen, and the step to the next.</summary>
    private const float FirstBayX = -405;
    private const float BayStep = 270;

    public string Path => "UI/GamePlayPanel";

    public GameObject Build()
    {
        var root = UiFactory.PanelRoot("GamePlayPanel");
        var t = root.transform;

        PlayHudPart.Build(t);
        var displays = MaterialBarsPart.Build(t);
        SideButtonsPart.Build(t);

        var pile = UiFactory.PictureButton(t, GamePlayPanelControls.BtnClick, BrickPileSprite, new Vector2(-20, -300), new Vector2(260, 190), Skin.Brick);
        pile.transition = SelectionTransition.ColorTint;
        pile.gameObject.AddComponent<TapBounce>();

        var vehicles = UiFactory.Node("Vehicles", t);
        vehicles.Fill();
        // The bays side by side across the road, in the table's order.
        var groups = new GameObject[Vehicles.All.Length];
        for (var i = 0; i < groups.Length; i++)
            groups[i] = VehicleSlotPart.Build(vehicles.transform, Vehicles.All[i], FirstBayX + i * BayStep);

        // The sheep and the alpaca stand on the grass in front of the plot, clear of the road.
        var yard = UiFactory.Node("Companions", t);
        yard.Fill();
        yard.rectTransform!.anchoredPosition = new Vector2(0, CompanionsLift);
        var companions = AlpacaPart.Build(yard.transform);
        var alien = UfoPart.Build(t);
        Effects(t, pile, groups);
        StatusBadgesPart.Build(t, vehicles, companions.Sheep, companions.Alpaca.GetComponent<Brickyard.Game.Rewards.IdleAlpaca>()!);

        var panel = root.AddComponent<GamePlayPanel>();
        panel.AlienObject = alien;
        panel.IdleApacaObject = companions.Alpaca;
        panel.animatorSheep = companions.SheepAnimator;
        panel.ShuiNiUIObject = displays.Cement;
        panel.ShuiUIObject = displays.Water;
        panel.MuTouUIObject = displays.Wood;
        for (var i = 0; i < groups.Length; i++) Vehicles.All[i].GroupObject(panel) = groups[i];
        return root;
    }

    public const string BrickIcon = "Icons/Brick";
    public const string SparkleSprite = "Scenery/Sparkle";
    /// <summary>Where tapped bricks land: the middle of the plot, over the fence.</summary>
    public static readonly Vector2 SiteTarget = new(0, -110);
    /// <summary>The counters that roll up to their new value: the gold and the four material bars.</summary>
    public static readonly string[] RollingLabels = { GamePlayPanelControls.TxtMoneyNum, GamePlayPanelControls.TxtZhuanTouNum, GamePlayPanelControls.TxtShuiNiNum, GamePlayPanelControls.TxtShuiNum, GamePlayPanelControls.TxtMuTouNum };

    /// <summary>The pictures the tap, harvest and gold effects reuse, over everything else on the screen.</summary>
    private static PlayEffects Effects(Transform parent, Button pile, GameObject[] vehicleGroups)
    {
        var layer = UiFactory.Node("Effects", parent);
        layer.Fill();
        var site = UiFactory.Node("Effects_SiteTarget", layer.transform);
        site.At(SiteTarget, new Vector2(10, 10));
        var bricks = new Image[8];
        for (var i = 0; i < bricks.Length; i++)
        {
            bricks[i] = UiFactory.Picture(layer.transform, "Effects_Brick" + i, BrickIcon, Vector2.zero, new Vector2(64, 64), Skin.Brick);
            bricks[i].raycastTarget = false;
        }
        var sparkles = new Image[24];
        for (var i = 0; i < sparkles.Length; i++)
        {
            sparkles[i] = UiFactory.Picture(layer.transform, "Effects_Sparkle" + i, SparkleSprite, Vector2.zero, new Vector2(48, 48), Skin.Gold);
            sparkles[i].raycastTarget = false;
        }

        var effects = layer.AddComponent<PlayEffects>();
        effects.pile = pile.transform;
        effects.site = site.transform;
        effects.goldIcon = parent.Find("Img_MoneyPlate/Img_GoldIcon");
        effects.bricks = bricks;
        effects.sparkles = sparkles;
        pile.onClick.AddListener(effects.LaunchBricks);
        for (var i = 0; i < vehicleGroups.Length; i++)
        {
            var vehicle = vehicleGroups[i].transform.FindDeep(Vehicles.All[i].HarvestButton)!.GetComponent<Button>()!;
            vehicle.gameObject.AddComponent<TapBounce>();
            vehicle.onClick.AddListener(() => effects.Burst(vehicle.transform.position + new Vector3(0, 0.4f, 0), 5));
        }
        foreach (var name in RollingLabels)
        {
            var label = parent.FindDeep(name);
            if (label is null) continue;
            var counter = label.gameObject.AddComponent<RollingCounter>();
            if (name == GamePlayPanelControls.TxtMoneyNum) counter.Rose += effects.GoldGained;
        }
        return effects;
    }
}

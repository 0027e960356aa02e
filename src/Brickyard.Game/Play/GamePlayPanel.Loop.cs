using Brickyard.Engine;
using Brickyard.Game.Boot;
using Brickyard.Game.Buildings;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Framework;
using Brickyard.Game.Panels;
using Brickyard.Game.Platform;
using Brickyard.Game.State;
using Brickyard.Game.Statistics;
using Random = Brickyard.Engine.Random;

namespace Brickyard.Game.Play;

/// <summary>The tap on the bricks, the vehicles' production and harvests, and the screen's timers.</summary>
public sealed partial class GamePlayPanel
{
    public const int TooManyTexts = 80;
    public const float UfoVisitInterval = 180f;
    public const float SheepCoolDown = 300f;
    public const float GoldOfferCoolDown = 300f;
    public const string EndOfGameText = "恭喜你！完成所有游戏内容\n你的毅力与坚持，一定可以\n帮助你完成梦想。";

    private static readonly Color TapColor = new(1, 1, 1, 1);
    private static readonly Color HarvestColor = new(1, 0.843f, 0, 1);

    // The end message is asked for on every frame of the end; one panel, set up once, answers it.
    private bool endMessageRequested;

    // The seconds shown on the call's cool-down; the label is rewritten only when they change.
    private int shownCoolDown = int.MinValue;

    public void ClickAddBrick()
    {
        PlatformServices.AccountKit.Logout();
        var p = Player;
        if (p.soundIsOpen == 1) MusicMgr.Instance.PlaySound(Sounds.BrickClick, false);
        var tips = TipsTextMgr.Instance;
        if (tips != null && tips!.count >= TooManyTexts)
            UIManager.Instance.ShowPanel<WarnPanel>(E_UI_Layer.Top, _ => Time.timeScale = 0);
        p.brick += p.perclick;
        FloatGain(p.perclick, TapColor, 1, TapGainSpot());
        p.money += p.perclick / 10f;
        var stats = GameStatistics.Instance;
        stats.Add(Stat.Taps);
        stats.CarryBricks(Stat.BricksByHand, p.perclick);
        stats.Add(Stat.GoldFromTaps, p.perclick / 10f);
        p.SaveData();
        UpdateUIData();
        GameLevelMgr.instance?.UpdateBuildingShow();
        if (p.numberOfConstructionPlants >= 1 && !isClickBrickFiveDouble)
        {
            isClickBrickFiveDouble = true;
            StartCoroutine(ClickBrickFiveDouble());
        }
    }

    /// <summary>
    /// One second of production: each unlocked vehicle that is not over its limit fills by its rate.
    /// A vehicle over its limit (a full one from a saved game) produces nothing but stays harvestable.
    /// </summary>
    public void SecAddConsumableMaterialsNum()
    {
        var all = Vehicles.All;
        for (var i = 0; i < all.Length; i++) Produce(all[i]);
    }

    private void Produce(Vehicle vehicle)
    {
        if (!vehicle.Unlocked(this)) return;
        var p = Player;
        if (!(vehicle.Maximum(p) < vehicle.Load(p)))
        {
            vehicle.Load(p) += vehicle.StoredRate(p);
            p.SaveData();
            UpdateUIData();
        }
        Btn(vehicle.HarvestButton).interactable = vehicle.StoredLoad(p) > 0;
    }

    public void HarvestBricks() => Harvest(Vehicles.Trolley);

    public void HarvestCements() => Harvest(Vehicles.SnailBuggy);

    public void HarvestWaters() => Harvest(Vehicles.WaterPump);

    public void HarvestWoods() => Harvest(Vehicles.Plantation);

    /// <summary>The vehicle's load, read back from the store, goes onto its material; the vehicle starts empty.</summary>
    private void Harvest(Vehicle vehicle)
    {
        if (!vehicle.Unlocked(this)) return;
        var p = Player;
        if (p.soundIsOpen == 1) MusicMgr.Instance.PlaySound(vehicle.HarvestSound, false);
        var load = vehicle.StoredLoad(p);
        vehicle.Material(p) += load;
        vehicle.CountHarvest(GameStatistics.Instance, load);
        FloatGain(load, HarvestColor, vehicle.Icon, vehicle.GainSpot);
        vehicle.Load(p) = 0;
        Btn(vehicle.HarvestButton).interactable = false;
        p.SaveData();
        UpdateUIData();
    }

    /// <summary>A tap's gain rises from a random spot of the site, up to level with its middle; x is drawn before y.</summary>
    private static Vector3 TapGainSpot()
    {
        var x = Random.Range(-0.5f, 3f);
        var y = Random.Range(-1f, 0f);
        return new Vector3(x, y, 0);
    }

    /// <summary>"+amount" with the material's icon, rising from that spot.</summary>
    private static void FloatGain(int amount, Color color, int icon, Vector3 at)
    {
        var mgr = TipsTextMgr.Instance;
        if (mgr == null) return;
        mgr!.CreateText(at, "+" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture), color, false, icon);
    }

    /// <summary>The frame step: the fade, the UFO's visits and call cool-down, the sheep and gold cool-downs, the end.</summary>
    protected override void Update()
    {
        base.Update();
        var p = Player;
        var dt = Time.deltaTime;

        if (p.mapLevel >= 1) timer += dt;
        if (p.mapLevel <= BuildingCatalogue.LastOrdinaryLevel && timer >= UfoVisitInterval)
        {
            Alien?.Appear(1);
            timer = 0;
        }

        if (p.isEnterUfoCd == 1) UfoCoolDownStep(p, dt);

        if (p.isalpaceReward == 1)
        {
            p.alpaceRewardTime += dt;
            if (p.alpaceRewardTime >= SheepCoolDown)
            {
                p.alpaceRewardTime = 0;
                p.isalpaceReward = 0;
                p.SaveData();
            }
        }

        if (p.isgoldWatchAdsReward == 1)
        {
            p.isgoldWatchAdsRewardCdTime -= dt;
            if (p.isgoldWatchAdsRewardCdTime <= 0)
            {
                p.isgoldWatchAdsRewardCdTime = GoldOfferCoolDown;
                p.isgoldWatchAdsReward = 0;
                p.SaveData();
                return;
            }
        }

        // A message still on screen (the one that counted the last run) goes first; the end follows it.
        if (p.numberOfCustomsClearance > 3 && !endMessageRequested && UIManager.Instance.GetPanel<GeneralTipsPanel>() is null)
        {
            endMessageRequested = true;
            UIManager.Instance.ShowPanel<GeneralTipsPanel>(E_UI_Layer.Top, panel =>
            {
                panel.InitInfo(EndOfGameText, 3);
                Time.timeScale = 0;
            });
        }

        Btn(GamePlayPanelControls.BtnAdd).interactable = p.mapLevel <= BuildingCatalogue.LastOrdinaryLevel;
    }

    private void UfoCoolDownStep(State.Player p, float dt)
    {
        var d = p.timeOfAppearanceOfUFO - p.getSunshinePasturesShortenCD;
        var cd = Img(GamePlayPanelControls.ImgCD);
        cd.gameObject.SetActive(true);
        var call = Btn(GamePlayPanelControls.BtnCallUFO);
        call.interactable = false;
        p.tempCdtimer += dt;
        cd.fillAmount = 1 - p.tempCdtimer / d;
        var label = Label(GamePlayPanelControls.TxtCd);
        var left = (int)MathF.Round(d - p.tempCdtimer);
        // Not saved every frame: the save keeper writes the record once a second (a crash loses at most
        // that second of the wait), leaving and closing save it too (below), and the end of the wait is saved here.
        var save = false;
        if (left != shownCoolDown || label.text.Length == 0)
        {
            shownCoolDown = left;
            label.text = NumberText.Of(left);
        }
        if (p.tempCdtimer >= d)
        {
            cd.gameObject.SetActive(false);
            label.text = "";
            shownCoolDown = int.MinValue;
            p.isEnterUfoCd = 0;
            p.tempCdtimer = 0;
            call.interactable = true;
            save = true;
        }
        if (save) p.SaveData();
    }

    // The timers that run every frame (the call's cool-down, the sheep's and the gold offer's) are
    // saved with the next save; leaving the game or closing it is one.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Player.SaveData();
    }

    protected override void OnApplicationQuit() => Player.SaveData();

    // The play screen may rest: after a while without input it is drawn at a lower rate.
    protected override void OnEnable() => Settings.FrameRateSetting.ScreenMayRest(true);

    protected override void OnDisable() => Settings.FrameRateSetting.ScreenMayRest(false);
}

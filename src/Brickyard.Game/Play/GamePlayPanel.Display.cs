using System.Globalization;
using Brickyard.Engine;
using Brickyard.Game.State;

namespace Brickyard.Game.Play;

/// <summary>What the play screen shows: counters, bars, loads, rates, prices, the building's title, unlocks and the player's title.</summary>
public sealed partial class GamePlayPanel
{
    public const string PerClickUnit = "块/点击";
    public const string BrickUnit = "块/每秒";
    public const string CementUnit = "袋/每秒";
    public const string WaterUnit = "吨/每秒";
    public const string WoodUnit = "根/每秒";

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Tap strength bounds of titles 0 to 3; above the last one is title 4.</summary>
    private static readonly int[] TitleTops = { 500, 2000, 5000, 10000 };

    public void UpdateUIData()
    {
        CalcAllArchitectureLevelUpGold();
        DoubleTheValueOfTreatedMaterial();
        var p = Player;
        var all = Vehicles.All;

        for (var i = 0; i < all.Length; i++) Bar(all[i].MaterialBar).maxValue = all[i].Target(this);

        ShowGold();

        for (var i = 0; i < all.Length; i++)
        {
            var vehicle = all[i];
            ShowMaterial(vehicle.MaterialLabel, vehicle.MaterialBar, vehicle.Material(p), vehicle.Target(this));
            Img(vehicle.Fill).fillAmount = vehicle.Load(p) / vehicle.Maximum(p);
        }

        ShowNumber(GamePlayPanelControls.TxtPerClick, p.perclick, PerClickUnit);
        for (var i = 0; i < all.Length; i++)
        {
            var vehicle = all[i];
            ShowNumber(vehicle.RateLabel, vehicle.Rate(p), vehicle.RateUnit);
            ShowNumber(vehicle.PriceLabel, vehicle.CachedPrice(this), "");
            ShowNumber(vehicle.LoadLabel, vehicle.StoredLoad(p), "");
        }

        if (buildingData is not null)
        {
            var title = Label(GamePlayPanelControls.TxtTitleName);
            if (!shown.Shows(title, buildingData.index, 0, buildingData.LevelName))
                shown.Write(title, "<size=50>No." + Num(buildingData.index) + "   </size>" + buildingData.LevelName, buildingData.index, 0, buildingData.LevelName);
        }

        UpdateIsCanLevelUpAbilityUI();
        UpdateBuildingPercentages();
    }

    // The display is refreshed several times a second; a label gets a new text only when its numbers change.
    private readonly ShownNumbers shown = new();

    private void ShowNumber(string name, int value, string unit)
    {
        var label = Label(name);
        if (shown.Shows(label, value)) return;
        shown.Write(label, unit.Length == 0 ? Num(value) : Num(value) + unit, value);
    }

    private void ShowMaterial(string name, string bar, int delivered, float target)
    {
        var label = Label(name);
        var targetBits = BitConverter.SingleToInt32Bits(target);
        if (!shown.Shows(label, delivered, targetBits))
            shown.Write(label, Num(delivered) + "/" + target.ToString("0.#####", Invariant), delivered, targetBits);
        Bar(bar).value = delivered;
    }

    private static string Num(int n) => NumberText.Of(n);

    /// <summary>The gold label, rounded the one way every refresh and payment shows it.</summary>
    private void ShowGold() => ShowNumber(GamePlayPanelControls.TxtMoneyNum, Whole(Player.money), "");

    /// <summary>Gold as a whole number, halves to even (2.5 shows 2, 3.5 shows 4).</summary>
    private static int Whole(float gold) => (int)MathF.Round(gold, MidpointRounding.ToEven);

    /// <summary>Reveals the vehicles and material displays one by one as the buildings advance.</summary>
    public void UnLockUIAndAbilityShow()
    {
        var level = Player.mapLevel;
        var all = Vehicles.All;
        if (level <= 0)
        {
            // The first building: everything but the brick display hides; the flags and lock marks stay as they are.
            SetActive(Btn(GamePlayPanelControls.BtnCallUFO).gameObject, false);
            SetActive(Btn(GamePlayPanelControls.BtnAuto).gameObject, false);
            for (var i = 0; i < all.Length; i++)
            {
                SetActive(all[i].GroupObject(this), false);
                if (all[i].DisplayObject is { } hidden) SetActive(hidden(this), false);
            }
            return;
        }
        if (level == 1)
        {
            SetActive(Btn(GamePlayPanelControls.BtnCallUFO).gameObject, true);
            SetActive(Btn(GamePlayPanelControls.BtnAuto).gameObject, true);
        }
        for (var i = 0; i < all.Length; i++)
        {
            var vehicle = all[i];
            var unlocked = level >= vehicle.UnlockLevel;
            SetActive(vehicle.GroupObject(this), unlocked);
            if (vehicle.DisplayObject is { } display) SetActive(display(this), unlocked);
            vehicle.Unlocked(this) = unlocked;
        }
        for (var i = 0; i < all.Length; i++) SetActive(Img(all[i].LockMark).gameObject, level < all[i].UnlockLevel);
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go != null) go!.SetActive(active);
    }

    /// <summary>The player's title by tap strength, with its badge and caption.</summary>
    public void UpdateTitleName()
    {
        var p = Player;
        if (p.perclick >= 0)
        {
            var title = TitleTops.Length;
            for (var i = 0; i < TitleTops.Length; i++)
            {
                if (p.perclick <= TitleTops[i]) { title = i; break; }
            }
            p.titleName = title;
        }
        if (p.titleName is >= 0 and <= 4)
        {
            Img(GamePlayPanelControls.TitleIcon).sprite = Resources.Load<Sprite>(PlayerTitles.Icon(p.titleName));
            Img(GamePlayPanelControls.TitleName).sprite = Resources.Load<Sprite>(PlayerTitles.Caption(p.titleName));
        }
        p.SaveData();
    }

    public void EnableAutoAds() => Btn(GamePlayPanelControls.BtnAuto).interactable = true;

    public void DisableAutoAds() => Btn(GamePlayPanelControls.BtnAuto).interactable = false;
}

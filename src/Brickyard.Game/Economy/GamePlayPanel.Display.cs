/*
 * Copies the player's record and the current building's targets onto the play screen's labels,
 * bars and icons. UpdateUIData is the general refresh: it recomputes prices and targets, writes
 * the controls, then stores the bars' percentages back in the record. UnLockUIAndAbilityShow and
 * UpdateTitleName are separate passes, driven by the map level and the tap strength, and
 * UpdateUIData calls neither.
 */
using System.Globalization;
using Brickyard.Engine;

namespace Brickyard.Game.Economy;

/// <summary>What the play screen shows: counters, bars, loads, rates, prices, the building's title, unlocks and the player's title.</summary>
public sealed partial class GamePlayPanel
{
    public const string PerClickUnit = "块/点击";
    public const string BrickUnit = "块/每秒";
    public const string CementUnit = "袋/每秒";
    public const string WaterUnit = "吨/每秒";
    public const string WoodUnit = "根/每秒";

    /// <summary>
    /// Keeps digits and the decimal point the same whatever the machine's language.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Tap strength bounds of titles 0 to 3; above the last one is title 4.</summary>
    private static readonly int[] TitleTops = { 500, 2000, 5000, 10000 };

    /// <summary>
    /// Call this after changing the player's record, as OfflinePanel does once it has added gold;
    /// the controls do not follow the record by themselves.
    /// </summary>
    public void UpdateUIData()
    {
        // These two calls come first because the prices and targets they work out are read from
        // fields further down.
        CalcAllArchitectureLevelUpGold();
        DoubleTheValueOfTreatedMaterial();
        var p = Player;

        // The maxima go in before ShowMaterial sets the values, so a new value is not held to an
        // earlier target's limit.
        Bar("Sld_ZhuanTou").maxValue = progressBrick;
        Bar("Sld_Shui").maxValue = progressWater;
        Bar("Sld_MuTou").maxValue = progressWood;
        Bar("Sld_ShuiNi").maxValue = progressCement;

        Label("Txt_MoneyNum").text = Whole(p.money);

        ShowMaterial("Txt_ZhuanTouNum", "Sld_ZhuanTou", p.brick, progressBrick);
        ShowMaterial("Txt_ShuiNum", "Sld_Shui", p.water, progressWater);
        ShowMaterial("Txt_MuTouNum", "Sld_MuTou", p.wood, progressWood);
        ShowMaterial("Txt_ShuiNiNum", "Sld_ShuiNi", p.cement, progressCement);

        Img("Img_Bg").fillAmount = p.trolleyCapacity / p.trolleyMaxCapacity;
        Img("Img_Bg1").fillAmount = p.snailBuggyCapacity / p.snailBuggyMaxCapacity;
        Img("Img_Bg2").fillAmount = p.waterPumpCapacity / p.waterPumpMaxCapacity;
        Img("Img_Bg3").fillAmount = p.plantationCapacity / p.plantationMaxCapacity;

        Label("Txt_PerClick").text = Num(p.perclick) + PerClickUnit;
        Label("Txt_ZhuanTouSec").text = Num(p.brickSec) + BrickUnit;
        Label("Txt_SnailBuggySec").text = Num(p.cementSec) + CementUnit;
        Label("Txt_WaterPumpSec").text = Num(p.waterSec) + WaterUnit;
        Label("Txt_PlantationSec").text = Num(p.woodSec) + WoodUnit;

        Label("Txt_TrolleyLevelUp").text = Num(ConsumedbyupgradingGold1);
        Label("Txt_SnailBuggyLevelUp").text = Num(ConsumedbyupgradingGold2);
        Label("Txt_WaterPumpLevelUp").text = Num(ConsumedbyupgradingGold3);
        Label("Txt_PlantationLevelUp").text = Num(ConsumedbyupgradingGold4);

        Label("Txt_TrolleyMaxCapacity").text = Num(p.GetTrolleyCapacity());
        Label("Txt_SnailBuggyMaxCapacity").text = Num(p.GetSnailBuggyCapacity());
        Label("Txt_WaterPumpMaxCapacity").text = Num(p.GetWaterPumpCapacity());
        Label("Txt_PlantationMaxCapacity").text = Num(p.GetPlantationCapacity());

        // Without a building the title keeps its earlier text.
        if (buildingData is not null)
            Label("Txt_TitleName").text = "<size=50>No." + Num(buildingData.index) + "   </size>" + buildingData.LevelName;

        UpdateIsCanLevelUpAbilityUI();
        // Runs after the bars are filled, because it computes the percentages from the bars and
        // not from the record.
        UpdateBuildingPercentages();
    }

    /// <summary>
    /// The label shows the true delivered amount even above the target, while the bar stops at its
    /// maximum. The target has up to five decimals and no trailing zeros: 1500 shows as "1500",
    /// 12.5 as "12.5".
    /// </summary>
    private void ShowMaterial(string label, string bar, int delivered, float target)
    {
        Label(label).text = Num(delivered) + "/" + target.ToString("0.#####", Invariant);
        Bar(bar).value = delivered;
    }

    private static string Num(int n) => n.ToString(Invariant);

    /// <summary>Gold as a whole number, halves to even (2.5 shows 2, 3.5 shows 4).</summary>
    private static string Whole(float gold) => ((int)MathF.Round(gold, MidpointRounding.ToEven)).ToString(Invariant);

    /// <summary>Reveals the vehicles and material displays one by one as the buildings advance.</summary>
    public void UnLockUIAndAbilityShow()
    {
        var level = Player.mapLevel;
        // Before the first building is done everything is hidden, and the early return leaves the
        // lock flags and lock pictures untouched.
        if (level <= 0)
        {
            SetActive(Btn("Btn_CallUFO").gameObject, false);
            SetActive(Btn("Btn_Auto").gameObject, false);
            SetActive(ZhuanTouContextObject, false);
            SetActive(ShuiNiContextObject, false);
            SetActive(ShuiNiUIObject, false);
            SetActive(ShuiContextObject, false);
            SetActive(ShuiUIObject, false);
            SetActive(MuTouContextObject, false);
            SetActive(MuTouUIObject, false);
            return;
        }
        // Only level 1 switches these two buttons on; higher levels leave them as they are.
        if (level == 1)
        {
            SetActive(Btn("Btn_CallUFO").gameObject, true);
            SetActive(Btn("Btn_Auto").gameObject, true);
        }
        // Counts the materials revealed, in the order brick, cement, water, wood, and stops at 4.
        // At level 3 the first three show and wood stays hidden; Img_Lock0 to Img_Lock2 disappear
        // and Img_Lock3 remains.
        var unlocked = Math.Min(level, 4);
        SetActive(ZhuanTouContextObject, true);
        SetActive(ShuiNiContextObject, unlocked >= 2);
        SetActive(ShuiNiUIObject, unlocked >= 2);
        SetActive(ShuiContextObject, unlocked >= 3);
        SetActive(ShuiUIObject, unlocked >= 3);
        SetActive(MuTouContextObject, unlocked >= 4);
        SetActive(MuTouUIObject, unlocked >= 4);
        // Despite their names, these flags are true when the material is unlocked.
        lockZhuanTouContextObject = true;
        lockShuiNiContextObject = unlocked >= 2;
        lockShuiContextObject = unlocked >= 3;
        lockMuTouContextObject = unlocked >= 4;
        for (var i = 0; i < 4; i++) SetActive(Img("Img_Lock" + i).gameObject, i >= unlocked);
    }

    /// <summary>
    /// An object that was not assigned is skipped.
    /// </summary>
    private static void SetActive(GameObject? go, bool active)
    {
        if (go != null) go!.SetActive(active);
    }

    /// <summary>The player's title by tap strength, with its badge and caption.</summary>
    public void UpdateTitleName()
    {
        var p = Player;
        // A negative tap strength leaves the stored title alone.
        if (p.perclick >= 0)
        {
            // Starts at title 4, which stands if no bound holds the strength. Bounds are
            // inclusive: 500 gives title 0, 501 gives title 1 and 10001 gives title 4.
            var title = TitleTops.Length;
            for (var i = 0; i < TitleTops.Length; i++)
            {
                if (p.perclick <= TitleTops[i]) { title = i; break; }
            }
            p.titleName = title;
        }
        // A stored title outside 0 to 4 has no pictures to load, so the current ones stay.
        if (p.titleName is >= 0 and <= 4)
        {
            Img("TitleIcon").sprite = Resources.Load<Sprite>(PlayerTitles.Icon(p.titleName));
            Img("TitleName").sprite = Resources.Load<Sprite>(PlayerTitles.Caption(p.titleName));
        }
        // Saves on each call, even when the title did not change.
        p.SaveData();
    }

    public void EnableAutoAds() => Btn("Btn_Auto").interactable = true;

    public void DisableAutoAds() => Btn("Btn_Auto").interactable = false;
}

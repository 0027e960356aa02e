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

        Bar("Sld_ZhuanTou").maxValue = progressBrick;
        Bar("Sld_Shui").maxValue = progressWater;
        Bar("Sld_MuTou").maxValue = progressWood;
        Bar("Sld_ShuiNi").maxValue = progressCement;

        ShowGold();

        ShowMaterial("Txt_ZhuanTouNum", "Sld_ZhuanTou", p.brick, progressBrick);
        ShowMaterial("Txt_ShuiNum", "Sld_Shui", p.water, progressWater);
        ShowMaterial("Txt_MuTouNum", "Sld_MuTou", p.wood, progressWood);
        ShowMaterial("Txt_ShuiNiNum", "Sld_ShuiNi", p.cement, progressCement);

        Img("Img_Bg").fillAmount = p.trolleyCapacity / p.trolleyMaxCapacity;
        Img("Img_Bg1").fillAmount = p.snailBuggyCapacity / p.snailBuggyMaxCapacity;
        Img("Img_Bg2").fillAmount = p.waterPumpCapacity / p.waterPumpMaxCapacity;
        Img("Img_Bg3").fillAmount = p.plantationCapacity / p.plantationMaxCapacity;

        ShowNumber("Txt_PerClick", p.perclick, PerClickUnit);
        ShowNumber("Txt_ZhuanTouSec", p.brickSec, BrickUnit);
        ShowNumber("Txt_SnailBuggySec", p.cementSec, CementUnit);
        ShowNumber("Txt_WaterPumpSec", p.waterSec, WaterUnit);
        ShowNumber("Txt_PlantationSec", p.woodSec, WoodUnit);

        ShowNumber("Txt_TrolleyLevelUp", ConsumedbyupgradingGold1, "");
        ShowNumber("Txt_SnailBuggyLevelUp", ConsumedbyupgradingGold2, "");
        ShowNumber("Txt_WaterPumpLevelUp", ConsumedbyupgradingGold3, "");
        ShowNumber("Txt_PlantationLevelUp", ConsumedbyupgradingGold4, "");

        ShowNumber("Txt_TrolleyMaxCapacity", p.GetTrolleyCapacity(), "");
        ShowNumber("Txt_SnailBuggyMaxCapacity", p.GetSnailBuggyCapacity(), "");
        ShowNumber("Txt_WaterPumpMaxCapacity", p.GetWaterPumpCapacity(), "");
        ShowNumber("Txt_PlantationMaxCapacity", p.GetPlantationCapacity(), "");

        if (buildingData is not null)
        {
            var title = Label("Txt_TitleName");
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
    private void ShowGold() => ShowNumber("Txt_MoneyNum", Whole(Player.money), "");

    /// <summary>Gold as a whole number, halves to even (2.5 shows 2, 3.5 shows 4).</summary>
    private static int Whole(float gold) => (int)MathF.Round(gold, MidpointRounding.ToEven);

    /// <summary>Reveals the vehicles and material displays one by one as the buildings advance.</summary>
    public void UnLockUIAndAbilityShow()
    {
        var level = Player.mapLevel;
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
        if (level == 1)
        {
            SetActive(Btn("Btn_CallUFO").gameObject, true);
            SetActive(Btn("Btn_Auto").gameObject, true);
        }
        var unlocked = Math.Min(level, 4);
        SetActive(ZhuanTouContextObject, true);
        SetActive(ShuiNiContextObject, unlocked >= 2);
        SetActive(ShuiNiUIObject, unlocked >= 2);
        SetActive(ShuiContextObject, unlocked >= 3);
        SetActive(ShuiUIObject, unlocked >= 3);
        SetActive(MuTouContextObject, unlocked >= 4);
        SetActive(MuTouUIObject, unlocked >= 4);
        lockZhuanTouContextObject = true;
        lockShuiNiContextObject = unlocked >= 2;
        lockShuiContextObject = unlocked >= 3;
        lockMuTouContextObject = unlocked >= 4;
        for (var i = 0; i < 4; i++) SetActive(Img("Img_Lock" + i).gameObject, i >= unlocked);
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
            Img("TitleIcon").sprite = Resources.Load<Sprite>(PlayerTitles.Icon(p.titleName));
            Img("TitleName").sprite = Resources.Load<Sprite>(PlayerTitles.Caption(p.titleName));
        }
        p.SaveData();
    }

    public void EnableAutoAds() => Btn("Btn_Auto").interactable = true;

    public void DisableAutoAds() => Btn("Btn_Auto").interactable = false;
}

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

        Bar(GamePlayPanelControls.SldZhuanTou).maxValue = progressBrick;
        Bar(GamePlayPanelControls.SldShui).maxValue = progressWater;
        Bar(GamePlayPanelControls.SldMuTou).maxValue = progressWood;
        Bar(GamePlayPanelControls.SldShuiNi).maxValue = progressCement;

        ShowGold();

        ShowMaterial(GamePlayPanelControls.TxtZhuanTouNum, GamePlayPanelControls.SldZhuanTou, p.brick, progressBrick);
        ShowMaterial(GamePlayPanelControls.TxtShuiNum, GamePlayPanelControls.SldShui, p.water, progressWater);
        ShowMaterial(GamePlayPanelControls.TxtMuTouNum, GamePlayPanelControls.SldMuTou, p.wood, progressWood);
        ShowMaterial(GamePlayPanelControls.TxtShuiNiNum, GamePlayPanelControls.SldShuiNi, p.cement, progressCement);

        Img(GamePlayPanelControls.ImgBg).fillAmount = p.trolleyCapacity / p.trolleyMaxCapacity;
        Img(GamePlayPanelControls.ImgBg1).fillAmount = p.snailBuggyCapacity / p.snailBuggyMaxCapacity;
        Img(GamePlayPanelControls.ImgBg2).fillAmount = p.waterPumpCapacity / p.waterPumpMaxCapacity;
        Img(GamePlayPanelControls.ImgBg3).fillAmount = p.plantationCapacity / p.plantationMaxCapacity;

        ShowNumber(GamePlayPanelControls.TxtPerClick, p.perclick, PerClickUnit);
        ShowNumber(GamePlayPanelControls.TxtZhuanTouSec, p.brickSec, BrickUnit);
        ShowNumber(GamePlayPanelControls.TxtSnailBuggySec, p.cementSec, CementUnit);
        ShowNumber(GamePlayPanelControls.TxtWaterPumpSec, p.waterSec, WaterUnit);
        ShowNumber(GamePlayPanelControls.TxtPlantationSec, p.woodSec, WoodUnit);

        ShowNumber(GamePlayPanelControls.TxtTrolleyLevelUp, ConsumedbyupgradingGold1, "");
        ShowNumber(GamePlayPanelControls.TxtSnailBuggyLevelUp, ConsumedbyupgradingGold2, "");
        ShowNumber(GamePlayPanelControls.TxtWaterPumpLevelUp, ConsumedbyupgradingGold3, "");
        ShowNumber(GamePlayPanelControls.TxtPlantationLevelUp, ConsumedbyupgradingGold4, "");

        ShowNumber(GamePlayPanelControls.TxtTrolleyMaxCapacity, p.GetTrolleyCapacity(), "");
        ShowNumber(GamePlayPanelControls.TxtSnailBuggyMaxCapacity, p.GetSnailBuggyCapacity(), "");
        ShowNumber(GamePlayPanelControls.TxtWaterPumpMaxCapacity, p.GetWaterPumpCapacity(), "");
        ShowNumber(GamePlayPanelControls.TxtPlantationMaxCapacity, p.GetPlantationCapacity(), "");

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
        if (level <= 0)
        {
            SetActive(Btn(GamePlayPanelControls.BtnCallUFO).gameObject, false);
            SetActive(Btn(GamePlayPanelControls.BtnAuto).gameObject, false);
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
            SetActive(Btn(GamePlayPanelControls.BtnCallUFO).gameObject, true);
            SetActive(Btn(GamePlayPanelControls.BtnAuto).gameObject, true);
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
            Img(GamePlayPanelControls.TitleIcon).sprite = Resources.Load<Sprite>(PlayerTitles.Icon(p.titleName));
            Img(GamePlayPanelControls.TitleName).sprite = Resources.Load<Sprite>(PlayerTitles.Caption(p.titleName));
        }
        p.SaveData();
    }

    public void EnableAutoAds() => Btn(GamePlayPanelControls.BtnAuto).interactable = true;

    public void DisableAutoAds() => Btn(GamePlayPanelControls.BtnAuto).interactable = false;
}

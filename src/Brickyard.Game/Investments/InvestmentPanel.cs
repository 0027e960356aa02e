/*
 * Keeps a cached price for each of five rows and checks, charges and displays purchases from those
 * fields. Init computes the prices before filling the texts and buttons, because both read them;
 * Update then re-evaluates only the buttons. A successful tap raises a level and its stored effect
 * in the player data, then FinishPurchase takes the gold, saves and recalculates everything shown.
 * The plant and the pasture also have a highest level, at which a notice takes the place of the
 * buy button.
 */
using System.Globalization;
using Brickyard.Engine.UI;
using Brickyard.Game.Boot;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Framework;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;
using Brickyard.Game.State;

namespace Brickyard.Game.Investments;

/// <summary>
/// Buys levels of the five investment buildings: apartments, villas and quadrangles pay gold every
/// second, the construction plant can multiply a tap, the sunshine pasture shortens the UFO call cool-down.
/// </summary>
public sealed class InvestmentPanel : BasePanel
{
    public const int MaxConstructionPlants = 50;
    public const int MaxSunshinePastures = 9;
    public const string MaxLevelNotice = "已经达到\n最高等级";
    public const string PastureNeedsCoolDown = "阳光牧场只能在问答飞碟冷却时购买，先去呼叫飞碟吧！";

    /// <summary>
    /// Prices of the next level, numbered like the rows: 1 apartment, 2 villa, 3 quadrangle, 4
    /// construction plant, 5 pasture. They go stale when a level changes, so
    /// CalcAllArchitectureLevelUpGold has to run after each change.
    /// </summary>
    public int ConsumedbyupgradingGold1;
    public int ConsumedbyupgradingGold2;
    public int ConsumedbyupgradingGold3;
    public int ConsumedbyupgradingGold4;
    public int ConsumedbyupgradingGold5;

    /// <summary>
    /// Looked up on each use instead of being kept in a field, so the panel works on whatever
    /// player data the manager currently holds.
    /// </summary>
    private static Player Player => GameDataMgr.Instance.playerInfo;

    public override void Init()
    {
        CalcAllArchitectureLevelUpGold();
        UpdateUIData();
        UpdateIsCanLevelUpUI();
        GetControl<Button>(InvestmentPanelControls.BtnLevelUp[1])!.onClick.AddListener(LevelUpApartmentBtn);
        GetControl<Button>(InvestmentPanelControls.BtnLevelUp[2])!.onClick.AddListener(LevelUpVillasBtn);
        GetControl<Button>(InvestmentPanelControls.BtnLevelUp[3])!.onClick.AddListener(LevelUpQuadrangleBtn);
        GetControl<Button>(InvestmentPanelControls.BtnLevelUp[4])!.onClick.AddListener(LevelUpConstructionPlantBtn);
        GetControl<Button>(InvestmentPanelControls.BtnLevelUp[5])!.onClick.AddListener(LevelUpSunshinePastureBtn);
        GetControl<Button>(InvestmentPanelControls.BtnClose)!.onClick.AddListener(() => UIManager.Instance.HidePanel<InvestmentPanel>());
    }

    // The gold moves on while the panel is open (payments, taps, production): the buttons follow it.
    protected override void Update()
    {
        base.Update();
        // Before Init has run the cached prices are still zero, and comparing gold with them would
        // enable buttons wrongly.
        if (IsInitialized) UpdateIsCanLevelUpUI();
    }

    /// <summary>
    /// The price of the next level: the level times 1.1 in single precision, rounded half to even,
    /// times the base price, plus the base price.
    /// </summary>
    public static int Price(int level, int basePrice)
    {
        var x = level * 1.1f;
        // Only exact halves depend on the rounding mode: level 5 gives 5.5 and becomes 6, while
        // level 15 gives 16.5 and becomes 16, not 17.
        var r = (int)MathF.Round(x, MidpointRounding.ToEven);
        // With base price 1000, level 0 costs 1000, level 5 costs 6 * 1000 + 1000 = 7000 and level
        // 15 costs 17000.
        return unchecked(r * basePrice + basePrice);
    }

    public int CalcApartmentBuyGold() => Price(Player.numberOfApartments, 1000);
    public int CalcVillasBuyGold() => Price(Player.numberOfVillas, 9000);
    public int CalcQuadranglesBuyGold() => Price(Player.numberOfQuadrangles, 80000);
    public int CalcConstructionPlantBuyGold() => Price(Player.numberOfConstructionPlants, 10000);
    public int CalcSunshinePastureBuyGold() => Price(Player.numberOfSunshinePastures, 10000);

    public void CalcAllArchitectureLevelUpGold()
    {
        ConsumedbyupgradingGold1 = CalcApartmentBuyGold();
        ConsumedbyupgradingGold2 = CalcVillasBuyGold();
        ConsumedbyupgradingGold3 = CalcQuadranglesBuyGold();
        ConsumedbyupgradingGold4 = CalcConstructionPlantBuyGold();
        ConsumedbyupgradingGold5 = CalcSunshinePastureBuyGold();
    }

    public void UpdateUIData()
    {
        var p = Player;
        SetText(InvestmentPanelControls.TxtLevelUpNum[1], Number(ConsumedbyupgradingGold1));
        SetText(InvestmentPanelControls.TxtLevelUpNum[2], Number(ConsumedbyupgradingGold2));
        SetText(InvestmentPanelControls.TxtLevelUpNum[3], Number(ConsumedbyupgradingGold3));

        // The cap is exclusive here: level 49 still shows a price, level 50 shows the notice. The
        // purchase handler tests the same constant, so display and rule agree.
        if (p.numberOfConstructionPlants < MaxConstructionPlants)
        {
            SetActive(InvestmentPanelControls.TxtMoreLevel[4], false);
            SetText(InvestmentPanelControls.TxtLevelUpNum[4], Number(ConsumedbyupgradingGold4));
        }
        else ShowMaxLevel(4);

        if (p.numberOfSunshinePastures < MaxSunshinePastures)
        {
            SetActive(InvestmentPanelControls.TxtMoreLevel[5], false);
            SetText(InvestmentPanelControls.TxtLevelUpNum[5], Number(ConsumedbyupgradingGold5));
        }
        else ShowMaxLevel(5);

        // The effects shown are the totals stored in the player data, not values worked out from
        // the level.
        Describe(1, "公寓", p.numberOfApartments, "每秒获得" + Number(p.getApartmentsGoldNumSec) + "金币");
        Describe(2, "别墅", p.numberOfVillas, "每秒获得" + Number(p.getVillasGoldNumSec) + "金币");
        Describe(3, "四合院", p.numberOfQuadrangles, "每秒获得" + Number(p.getQuadranglesGoldNumSec) + "金币");
        Describe(4, "建筑工厂", p.numberOfConstructionPlants, "点击时有" + Number(p.getConstructionPlantsChance) + "%概率获得5倍砖块");
        Describe(5, "阳光牧场", p.numberOfSunshinePastures, "问答飞碟冷却时间缩短" + Number(p.getSunshinePasturesShortenCD) + "秒");
    }

    /// <summary>
    /// A buy button can be pressed exactly when the saved gold covers its price. The pasture also needs
    /// the UFO call, which the first building hides (its cool-down never runs there).
    /// </summary>
    public void UpdateIsCanLevelUpUI()
    {
        var gold = Player.GetMoney();
        SetInteractable(InvestmentPanelControls.BtnLevelUp[1], gold >= ConsumedbyupgradingGold1);
        SetInteractable(InvestmentPanelControls.BtnLevelUp[2], gold >= ConsumedbyupgradingGold2);
        SetInteractable(InvestmentPanelControls.BtnLevelUp[3], gold >= ConsumedbyupgradingGold3);
        SetInteractable(InvestmentPanelControls.BtnLevelUp[4], gold >= ConsumedbyupgradingGold4);
        // Combines two conditions, so on the first building (map level 0) the button stays
        // disabled however much gold there is.
        SetInteractable(InvestmentPanelControls.BtnLevelUp[5], gold >= ConsumedbyupgradingGold5 && UfoCallShown);
    }

    private static bool UfoCallShown => Player.mapLevel >= 1;

    public void LevelUpApartmentBtn()
    {
        // Checks the gold again although the button is disabled when it falls short, because the
        // button only reflects the gold at its last refresh.
        if (!StartPurchase(ConsumedbyupgradingGold1)) return;
        Player.numberOfApartments += 1;
        // Level and income are stored separately, so both must move in the same purchase: each
        // apartment adds 1 gold a second, each villa 10 and each quadrangle 100.
        Player.getApartmentsGoldNumSec += 1;
        // The price is passed by value, so the amount charged stays the one just checked even
        // though FinishPurchase recalculates this field.
        FinishPurchase(ConsumedbyupgradingGold1);
    }

    public void LevelUpVillasBtn()
    {
        if (!StartPurchase(ConsumedbyupgradingGold2)) return;
        Player.numberOfVillas += 1;
        Player.getVillasGoldNumSec += 10;
        FinishPurchase(ConsumedbyupgradingGold2);
    }

    public void LevelUpQuadrangleBtn()
    {
        if (!StartPurchase(ConsumedbyupgradingGold3)) return;
        Player.numberOfQuadrangles += 1;
        Player.getQuadranglesGoldNumSec += 100;
        FinishPurchase(ConsumedbyupgradingGold3);
    }

    public void LevelUpConstructionPlantBtn()
    {
        // Plays the sound itself instead of calling StartPurchase, so that the level cap can be
        // tested before the gold; a maxed plant then never produces the notice about missing gold.
        MusicMgr.Instance.PlaySound(Sounds.LevelUpButton, false);
        if (Player.numberOfConstructionPlants >= MaxConstructionPlants)
        {
            SetActive(InvestmentPanelControls.BtnLevelUp[4], false);
            SetText(InvestmentPanelControls.TxtMoreLevel[4], MaxLevelNotice);
            return;
        }
        if (!CanPay(ConsumedbyupgradingGold4)) return;
        Player.numberOfConstructionPlants += 1;
        // One percentage point per level, so the 50 levels add 50 points in total.
        Player.getConstructionPlantsChance += 1;
        FinishPurchase(ConsumedbyupgradingGold4);
    }

    public void LevelUpSunshinePastureBtn()
    {
        MusicMgr.Instance.PlaySound(Sounds.LevelUpButton, false);
        if (Player.numberOfSunshinePastures >= MaxSunshinePastures)
        {
            ShowMaxLevel(5);
            return;
        }
        // The gold is tested before the cool-down, so a player lacking both hears only about the
        // gold. Nothing has been changed or charged yet when either test returns.
        if (!CanPay(ConsumedbyupgradingGold5)) return;
        // Only while the UFO call cool-down runs; the player is told so.
        if (Player.isEnterUfoCd != 1)
        {
            NoticePanel.Say(PastureNeedsCoolDown);
            return;
        }
        Player.numberOfSunshinePastures += 1;
        // Ten seconds per level, so the nine levels together take 90 seconds off the cool-down.
        Player.getSunshinePasturesShortenCD += 10;
        FinishPurchase(ConsumedbyupgradingGold5);
    }

    /// <summary>The sound of every tap, then whether the saved gold covers the price.</summary>
    private static bool StartPurchase(int price)
    {
        MusicMgr.Instance.PlaySound(Sounds.LevelUpButton, false);
        return CanPay(price);
    }

    /// <summary>Whether the saved gold covers the price; a tap that cannot pay says so.</summary>
    private static bool CanPay(int price)
    {
        // Gold equal to the price is enough, the same comparison the buttons use: 1000 gold buys a
        // level costing 1000 and leaves 0.
        if (Player.GetMoney() >= price) return true;
        NoticePanel.Say(GamePlayPanel.NotEnoughGold);
        return false;
    }


    private void FinishPurchase(int price)
    {
        // Callers raise the level and effect first, so the save below stores them together with
        // the payment. The prices are then recalculated before the texts and buttons that read
        // them.
        Player.money -= price;
        Player.SaveData();
        CalcAllArchitectureLevelUpGold();
        UpdateUIData();
        UpdateIsCanLevelUpUI();
    }

    /// <summary>
    /// Valid for rows 4 and 5 only, since TxtMoreLevel has names for just those two.
    /// </summary>
    private void ShowMaxLevel(int k)
    {
        SetActive(InvestmentPanelControls.TxtMoreLevel[k], true);
        SetActive(InvestmentPanelControls.BtnLevelUp[k], false);
        SetText(InvestmentPanelControls.TxtMoreLevel[k], MaxLevelNotice);
    }

    private void Describe(int k, string name, int level, string effect)
    {
        SetText(InvestmentPanelControls.TxtBuildingName[k], name);
        SetText(InvestmentPanelControls.TxtBuildingLevel[k], "LV." + Number(level));
        SetText(InvestmentPanelControls.TxtBuildingTips[k], effect);
    }

    /// <summary>
    /// The invariant culture keeps the number format the same whatever the device's regional
    /// settings.
    /// </summary>
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private void SetText(string name, string text)
    {
        // A control that is not found is skipped silently, so a misspelled name shows up as a text
        // that never changes, not as an error.
        if (GetControl<Text>(name) is { } label) label.text = text;
    }

    private void SetActive(string name, bool active)
    {
        // The name may belong to a text or a button; the text is tried first and the button only
        // when there is none. The whole game object is switched, so its children disappear with
        // it.
        if ((GetControl<Text>(name)?.gameObject ?? GetControl<Button>(name)?.gameObject) is { } go) go.SetActive(active);
    }

    private void SetInteractable(string name, bool interactable)
    {
        if (GetControl<Button>(name) is { } button) button.interactable = interactable;
    }
}

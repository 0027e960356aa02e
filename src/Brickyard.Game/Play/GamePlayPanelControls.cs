namespace Brickyard.Game.Play;

/// <summary>
/// The names of the play screen's controls, built by <see cref="GamePlayPanelTemplate"/> and its parts
/// (PlayHudPart, MaterialBarsPart, SideButtonsPart, VehicleSlotPart, AlpacaPart, UfoPart, StatusBadgesPart).
/// The names are the design's own; ZhuanTou, ShuiNi, Shui and MuTou are brick, cement, water and wood.
/// </summary>
public static class GamePlayPanelControls
{
    // The top: gold, tap strength, settings, the player's title and the building's name.
    public const string ImgMoneyPlate = "Img_MoneyPlate";
    public const string ImgGoldIcon = "Img_GoldIcon";
    public const string TxtMoneyNum = "Txt_MoneyNum";
    /// <summary>The gold offer's "+" beside the gold.</summary>
    public const string BtnAdd = "Btn_Add";
    public const string ImgPerClickPlate = "Img_PerClickPlate";
    public const string TxtPerClick = "Txt_PerClick";
    public const string BtnSetting = "Btn_Setting";
    /// <summary>The player's title badge and caption (pictures).</summary>
    public const string TitleIcon = "TitleIcon";
    public const string TitleName = "TitleName";
    /// <summary>The building's number and name on the ribbon.</summary>
    public const string TxtTitleName = "Txt_TitleName";

    // The material bars and their "delivered/target" labels; the cement, water and wood ones sit in display groups.
    public const string SldZhuanTou = "Sld_ZhuanTou";
    public const string SldShuiNi = "Sld_ShuiNi";
    public const string SldShui = "Sld_Shui";
    public const string SldMuTou = "Sld_MuTou";
    public const string TxtZhuanTouNum = "Txt_ZhuanTouNum";
    public const string TxtShuiNiNum = "Txt_ShuiNiNum";
    public const string TxtShuiNum = "Txt_ShuiNum";
    public const string TxtMuTouNum = "Txt_MuTouNum";
    public const string ShuiNiUI = "ShuiNiUI";
    public const string ShuiUI = "ShuiUI";
    public const string MuTouUI = "MuTouUI";

    // The side buttons; the UFO call carries its cool-down disc and count.
    public const string BtnRanking = "Btn_Ranking";
    public const string BtnMemorial = "Btn_Memorial";
    public const string BtnInvestment = "Btn_Investment";
    public const string BtnAuto = "Btn_Auto";
    public const string BtnCallUFO = "Btn_CallUFO";
    public const string ImgCD = "Img_CD";
    public const string TxtCd = "Txt_Cd";

    /// <summary>The brick pile: a tap adds bricks.</summary>
    public const string BtnClick = "BtnClick";

    // The four vehicles: group, harvest button, load fill and count, rate, upgrade button and price, lock mark.
    public const string ZhuanTouContext = "ZhuanTouContext";
    public const string ShuiNiContext = "ShuiNiContext";
    public const string ShuiContext = "ShuiContext";
    public const string MuTouContext = "MuTouContext";
    public const string BtnTrolley = "Btn_Trolley";
    public const string BtnSnailBuggy = "Btn_SnailBuggy";
    public const string BtnWaterPump = "Btn_WaterPump";
    public const string BtnPlantation = "Btn_Plantation";
    public const string ImgBg = "Img_Bg";
    public const string ImgBg1 = "Img_Bg1";
    public const string ImgBg2 = "Img_Bg2";
    public const string ImgBg3 = "Img_Bg3";
    public const string TxtTrolleyMaxCapacity = "Txt_TrolleyMaxCapacity";
    public const string TxtSnailBuggyMaxCapacity = "Txt_SnailBuggyMaxCapacity";
    public const string TxtWaterPumpMaxCapacity = "Txt_WaterPumpMaxCapacity";
    public const string TxtPlantationMaxCapacity = "Txt_PlantationMaxCapacity";
    public const string TxtZhuanTouSec = "Txt_ZhuanTouSec";
    public const string TxtSnailBuggySec = "Txt_SnailBuggySec";
    public const string TxtWaterPumpSec = "Txt_WaterPumpSec";
    public const string TxtPlantationSec = "Txt_PlantationSec";
    public const string BtnTrolleyLevelUp = "Btn_TrolleyLevelUp";
    public const string BtnSnailBuggyLevelUp = "Btn_SnailBuggyLevelUp";
    public const string BtnWaterPumpLevelUp = "Btn_WaterPumpLevelUp";
    public const string BtnPlantationLevelUp = "Btn_PlantationLevelUp";
    public const string TxtTrolleyLevelUp = "Txt_TrolleyLevelUp";
    public const string TxtSnailBuggyLevelUp = "Txt_SnailBuggyLevelUp";
    public const string TxtWaterPumpLevelUp = "Txt_WaterPumpLevelUp";
    public const string TxtPlantationLevelUp = "Txt_PlantationLevelUp";
    public const string ImgLock0 = "Img_Lock0";
    public const string ImgLock1 = "Img_Lock1";
    public const string ImgLock2 = "Img_Lock2";
    public const string ImgLock3 = "Img_Lock3";

    // The companions on the grass: the sheep, the alpaca and its gift box.
    public const string Sheep = "Sheep";
    public const string IdleAlpaca = "IdleAlpaca";
    public const string ImgBox = "Img_Box";
    public const string ImgBoxPicture = "Img_BoxPicture";
    public const string ImgBoxShine = "Img_BoxShine";

    // The UFO visitor: the button, its saucer and the seconds it stays.
    public const string Alien = "Alien";
    public const string ImgUfo = "Img_Ufo";
    public const string TxtSec = "Txt_Sec";

    // What runs and what is ready: the boost badges (each with its time left) and the sheep's bubbles.
    public const string ImgAutoClickBadge = "Img_AutoClickBadge";
    public const string ImgDoubledTapsBadge = "Img_DoubledTapsBadge";
    public const string ImgTripledProductionBadge = "Img_TripledProductionBadge";
    public const string TxtTimeLeft = "Txt_TimeLeft";
    public const string ImgSheepReady = "Img_SheepReady";
    public const string TxtSheepReady = "Txt_SheepReady";
    public const string ImgSheepWait = "Img_SheepWait";
    public const string TxtSheepWait = "Txt_SheepWait";
}

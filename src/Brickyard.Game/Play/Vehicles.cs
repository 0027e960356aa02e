/*
 * Describes each vehicle as a row of data, so that code handling vehicles can loop over All and
 * needs no branch per vehicle. A row joins control names, sprites and sounds with small delegates.
 * Those returning ref give the caller the field itself, to read or assign in place, while the
 * Stored ones only return a value from the player's getters. The delegates are static lambdas and
 * capture nothing, so the player or panel is passed in on each call. Every property of Vehicle is
 * required, so an incomplete row does not compile, but two swapped entries of the same type do.
 */
using Brickyard.Engine;
using Brickyard.Game.Boot;
using Brickyard.Game.Statistics;

namespace Brickyard.Game.Play;

/// <summary>
/// The play screen's four vehicles, in the order they unlock, are built, produce, are priced and are shown:
/// the trolley (brick), the snail buggy (cement), the water pump (water) and the plantation (wood).
/// </summary>
public static class Vehicles
{
    // The harvest gains start over the tapped ones, two by two. A gain reads to the left of its spot,
    // a box 3.8 units wide: the left column's ends where the right one's begins, and both keep clear of
    // the side buttons (4.1 from the middle). A tapped gain starts at most level with the middle and
    // rises about a unit in its life, so the low row, a text's height above that, never meets one
    // (nor stands within its crowd's reach); the high row, a text's height above the low one, fades
    // out under the material bars.
    private const float GainLeft = -0.1f;
    /// <summary>
    /// With boxes 3.8 wide reading to the left, the right column covers 0 to 3.8 and the left one
    /// -3.9 to -0.1. That leaves 0.1 between them and keeps both inside 4.1. Changing the
    /// template's width or pivot means working these two out again.
    /// </summary>
    private const float GainRight = 3.8f;
    /// <summary>
    /// A tapped gain climbs to about 1, which is 0.85 below this row. The template's box is 80 px
    /// high, or 0.8 units at the scale where its 380 px reach is 3.8 units, so the two just clear
    /// each other at normal size.
    /// </summary>
    private const float GainLow = 1.85f;
    /// <summary>
    /// 0.9 above the low row, against a box height of 0.8.
    /// </summary>
    private const float GainHigh = 2.75f;

    /// <summary>
    /// The only row without a DisplayObject, so callers must test that delegate for null before
    /// invoking it. It also counts its harvest through CarryBricks, where the other rows use Add.
    /// Despite its name, the panel field lockZhuanTouContextObject serves as the unlocked flag:
    /// true means open. Icon follows the order of the template's sprites MerImg1 to MerImg4, which
    /// are brick, cement, water and wood.
    /// </summary>
    public static readonly Vehicle Trolley = new()
    {
        Name = "trolley",
        UnlockLevel = 1,
        Group = GamePlayPanelControls.ZhuanTouContext,
        HarvestButton = GamePlayPanelControls.BtnTrolley,
        Fill = GamePlayPanelControls.ImgBg,
        LoadLabel = GamePlayPanelControls.TxtTrolleyMaxCapacity,
        RateLabel = GamePlayPanelControls.TxtZhuanTouSec,
        UpgradeButton = GamePlayPanelControls.BtnTrolleyLevelUp,
        PriceLabel = GamePlayPanelControls.TxtTrolleyLevelUp,
        LockMark = GamePlayPanelControls.ImgLock0,
        Sprite = "Vehicles/Trolley",
        Tint = MaterialBarsPart.BrickTint,
        RateUnit = GamePlayPanel.BrickUnit,
        MaterialBar = GamePlayPanelControls.SldZhuanTou,
        MaterialLabel = GamePlayPanelControls.TxtZhuanTouNum,
        Load = static p => ref p.trolleyCapacity,
        Maximum = static p => ref p.trolleyMaxCapacity,
        Rate = static p => ref p.brickSec,
        Level = static p => ref p.trolleyLevel,
        Material = static p => ref p.brick,
        StoredLoad = static p => p.GetTrolleyCapacity(),
        StoredRate = static p => p.GetBrickSec(),
        StoredLevel = static p => p.GetTrolleyLevel(),
        Unlocked = static panel => ref panel.lockZhuanTouContextObject,
        GroupObject = static panel => ref panel.ZhuanTouContextObject,
        DisplayObject = null,
        CachedPrice = static panel => ref panel.ConsumedbyupgradingGold1,
        Target = static panel => ref panel.progressBrick,
        PriceBase = GamePlayPanel.TrolleyPriceBase,
        HarvestSound = Sounds.TrolleyBrick,
        Icon = 1,
        GainSpot = new Vector3(GainLeft, GainLow, 0),
        CountHarvest = static (stats, load) => stats.CarryBricks(Stat.BricksByTrolley, load),
    };

    /// <summary>
    /// Numbering differs between the sources: the control names ImgBg1 and ImgLock1 belong to this
    /// second vehicle, while its price field ends in 2 and its icon is 2. The trolley likewise has
    /// ImgBg and ImgLock0 beside price field 1. Copying a row therefore means shifting the two
    /// groups separately. The level field is called snailCarLevel, although its getter says
    /// SnailBuggy.
    /// </summary>
    public static readonly Vehicle SnailBuggy = new()
    {
        Name = "snail buggy",
        UnlockLevel = 2,
        Group = GamePlayPanelControls.ShuiNiContext,
        HarvestButton = GamePlayPanelControls.BtnSnailBuggy,
        Fill = GamePlayPanelControls.ImgBg1,
        LoadLabel = GamePlayPanelControls.TxtSnailBuggyMaxCapacity,
        RateLabel = GamePlayPanelControls.TxtSnailBuggySec,
        UpgradeButton = GamePlayPanelControls.BtnSnailBuggyLevelUp,
        PriceLabel = GamePlayPanelControls.TxtSnailBuggyLevelUp,
        LockMark = GamePlayPanelControls.ImgLock1,
        Sprite = "Vehicles/SnailBuggy",
        Tint = MaterialBarsPart.CementTint,
        RateUnit = GamePlayPanel.CementUnit,
        MaterialBar = GamePlayPanelControls.SldShuiNi,
        MaterialLabel = GamePlayPanelControls.TxtShuiNiNum,
        Load = static p => ref p.snailBuggyCapacity,
        Maximum = static p => ref p.snailBuggyMaxCapacity,
        Rate = static p => ref p.cementSec,
        Level = static p => ref p.snailCarLevel,
        Material = static p => ref p.cement,
        StoredLoad = static p => p.GetSnailBuggyCapacity(),
        StoredRate = static p => p.GetCementSec(),
        StoredLevel = static p => p.GetSnailBuggyLevel(),
        Unlocked = static panel => ref panel.lockShuiNiContextObject,
        GroupObject = static panel => ref panel.ShuiNiContextObject,
        DisplayObject = static panel => ref panel.ShuiNiUIObject,
        CachedPrice = static panel => ref panel.ConsumedbyupgradingGold2,
        Target = static panel => ref panel.progressCement,
        PriceBase = GamePlayPanel.SnailBuggyPriceBase,
        HarvestSound = Sounds.SnailBuggyClick,
        Icon = 2,
        GainSpot = new Vector3(GainRight, GainLow, 0),
        CountHarvest = static (stats, load) => stats.Add(Stat.CementBySnailBuggy, load),
    };

    /// <summary>
    /// The Shui names here differ from the snail buggy's ShuiNi names by two letters, and both sets
    /// have the same types, so a mix-up compiles and would tie the pump to the cement controls. Its
    /// level is kept in sumppumpLevel. The gain spot returns to the left column, one row up, above
    /// the trolley's.
    /// </summary>
    public static readonly Vehicle WaterPump = new()
    {
        Name = "water pump",
        UnlockLevel = 3,
        Group = GamePlayPanelControls.ShuiContext,
        HarvestButton = GamePlayPanelControls.BtnWaterPump,
        Fill = GamePlayPanelControls.ImgBg2,
        LoadLabel = GamePlayPanelControls.TxtWaterPumpMaxCapacity,
        RateLabel = GamePlayPanelControls.TxtWaterPumpSec,
        UpgradeButton = GamePlayPanelControls.BtnWaterPumpLevelUp,
        PriceLabel = GamePlayPanelControls.TxtWaterPumpLevelUp,
        LockMark = GamePlayPanelControls.ImgLock2,
        Sprite = "Vehicles/WaterPump",
        Tint = MaterialBarsPart.WaterTint,
        RateUnit = GamePlayPanel.WaterUnit,
        MaterialBar = GamePlayPanelControls.SldShui,
        MaterialLabel = GamePlayPanelControls.TxtShuiNum,
        Load = static p => ref p.waterPumpCapacity,
        Maximum = static p => ref p.waterPumpMaxCapacity,
        Rate = static p => ref p.waterSec,
        Level = static p => ref p.sumppumpLevel,
        Material = static p => ref p.water,
        StoredLoad = static p => p.GetWaterPumpCapacity(),
        StoredRate = static p => p.GetWaterSec(),
        StoredLevel = static p => p.GetWaterPumpLevel(),
        Unlocked = static panel => ref panel.lockShuiContextObject,
        GroupObject = static panel => ref panel.ShuiContextObject,
        DisplayObject = static panel => ref panel.ShuiUIObject,
        CachedPrice = static panel => ref panel.ConsumedbyupgradingGold3,
        Target = static panel => ref panel.progressWater,
        PriceBase = GamePlayPanel.WaterPumpPriceBase,
        HarvestSound = Sounds.PumpTruckClick,
        Icon = 3,
        GainSpot = new Vector3(GainLeft, GainHigh, 0),
        CountHarvest = static (stats, load) => stats.Add(Stat.WaterByWaterPump, load),
    };

    /// <summary>
    /// Takes the last free gain spot, right and high; a fifth vehicle would need a new one to keep
    /// gains harvested together apart. Like the other three, this field has to stay above All:
    /// static fields are initialised in textual order, so an array declared earlier would hold null
    /// in its place.
    /// </summary>
    public static readonly Vehicle Plantation = new()
    {
        Name = "plantation",
        UnlockLevel = 4,
        Group = GamePlayPanelControls.MuTouContext,
        HarvestButton = GamePlayPanelControls.BtnPlantation,
        Fill = GamePlayPanelControls.ImgBg3,
        LoadLabel = GamePlayPanelControls.TxtPlantationMaxCapacity,
        RateLabel = GamePlayPanelControls.TxtPlantationSec,
        UpgradeButton = GamePlayPanelControls.BtnPlantationLevelUp,
        PriceLabel = GamePlayPanelControls.TxtPlantationLevelUp,
        LockMark = GamePlayPanelControls.ImgLock3,
        Sprite = "Vehicles/Plantation",
        Tint = MaterialBarsPart.WoodTint,
        RateUnit = GamePlayPanel.WoodUnit,
        MaterialBar = GamePlayPanelControls.SldMuTou,
        MaterialLabel = GamePlayPanelControls.TxtMuTouNum,
        Load = static p => ref p.plantationCapacity,
        Maximum = static p => ref p.plantationMaxCapacity,
        Rate = static p => ref p.woodSec,
        Level = static p => ref p.plantationLevel,
        Material = static p => ref p.wood,
        StoredLoad = static p => p.GetPlantationCapacity(),
        StoredRate = static p => p.GetWoodSec(),
        StoredLevel = static p => p.GetPlantationLevel(),
        Unlocked = static panel => ref panel.lockMuTouContextObject,
        GroupObject = static panel => ref panel.MuTouContextObject,
        DisplayObject = static panel => ref panel.MuTouUIObject,
        CachedPrice = static panel => ref panel.ConsumedbyupgradingGold4,
        Target = static panel => ref panel.progressWood,
        PriceBase = GamePlayPanel.PlantationPriceBase,
        HarvestSound = Sounds.PlantationClick,
        Icon = 4,
        GainSpot = new Vector3(GainRight, GainHigh, 0),
        CountHarvest = static (stats, load) => stats.Add(Stat.WoodByPlantation, load),
    };

    /// <summary>The four in their order. Loops over it are plain loops: they run on busy frames.</summary>
    public static readonly Vehicle[] All = { Trolley, SnailBuggy, WaterPump, Plantation };
}

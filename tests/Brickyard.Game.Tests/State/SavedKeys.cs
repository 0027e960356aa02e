/*
 * Lists the keys of the save with the values tests expect of them, so that a test can walk the
 * whole format instead of naming keys one at a time. The table gives each key's kind and its
 * expected values, and the second list holds the same names in the order they are written. Two
 * helpers turn a key in a live store, or a single stored value, into a boxed object of the type
 * the table uses, ready for a plain equality check. A key added to or dropped from one list has to
 * be changed in the other as well, because nothing here ties them together.
 */
using Brickyard.Engine.Storage;

namespace Brickyard.Game.Tests.State;

/// <summary>The saved format as the design tables it: key, kind, new-game value, value after a run reset (null = kept).</summary>
internal static class SavedKeys
{
    /// <summary>
    /// NewGame and Reset are plain objects, so their runtime type counts: a boxed 0 does not equal
    /// a boxed 0f. An Int key therefore needs an int literal and a Float key a float literal such
    /// as 200f.
    /// </summary>
    public sealed record Key(string Name, StoredKind Kind, object NewGame, object? Reset);

    /// <summary>
    /// Two entries need care when the table is walked. LockbuildingDataCount starts at 0 but is 9
    /// after a reset, so a reset is not the same as a new game. MapLevel is an Int key whose reset
    /// value is the text "mapLevel", which can't equal a stored int, so a test has to treat that
    /// entry separately. Money, by contrast, is 0f in both columns and can be compared directly.
    /// </summary>
    public static readonly Key[] All =
    [
        new("PlayerName", StoredKind.Text, "", null),
        new("Brick", StoredKind.Int, 0, 0),
        new("Water", StoredKind.Int, 0, 0),
        new("Wood", StoredKind.Int, 0, 0),
        new("Cement", StoredKind.Int, 0, 0),
        new("Money", StoredKind.Float, 0f, 0f),
        new("MusicIsOpen", StoredKind.Int, 1, null),
        new("SoundIsOpen", StoredKind.Int, 1, null),
        new("Perclick", StoredKind.Int, 1, null),
        new("BrickSec", StoredKind.Int, 1, 1),
        new("WaterSec", StoredKind.Int, 2, 2),
        new("WoodSec", StoredKind.Int, 2, 2),
        new("CementSec", StoredKind.Int, 2, 2),
        new("MoneySec", StoredKind.Int, 2, 2),
        new("TrolleyLevel", StoredKind.Int, 1, 1),
        new("SnailCarLevel", StoredKind.Int, 1, 1),
        new("SumppumpLevel", StoredKind.Int, 1, 1),
        new("PlantationLevel", StoredKind.Int, 1, 1),
        new("TrolleyCapacity", StoredKind.Int, 0, 0),
        new("TrolleyMaxCapacity", StoredKind.Float, 200f, 200f),
        new("SnailBuggyCapacity", StoredKind.Int, 0, 0),
        new("SnailBuggyMaxCapacity", StoredKind.Float, 200f, 200f),
        new("WaterPumpCapacity", StoredKind.Int, 0, 0),
        new("WaterPumpMaxCapacity", StoredKind.Float, 200f, 200f),
        new("PlantationCapacity", StoredKind.Int, 0, 0),
        new("PlantationMaxCapacity", StoredKind.Float, 200f, 200f),
        new("LockbuildingDataCount", StoredKind.Int, 0, 9),
        new("MapLevel", StoredKind.Int, 0, "mapLevel"),
        new("ProjectProgress", StoredKind.Float, 0f, 0f),
        new("BrickAllProgress", StoredKind.Float, 0f, 0f),
        new("WaterAllProgress", StoredKind.Float, 0f, 0f),
        new("WoodAllProgress", StoredKind.Float, 0f, 0f),
        new("CementAllProgress", StoredKind.Float, 0f, 0f),
        new("AlpaceRewardTime", StoredKind.Float, 0f, 0f),
        new("IsalpaceReward", StoredKind.Int, 0, 0),
        new("IsgoldWatchAdsReward", StoredKind.Int, 0, 0),
        new("IsgoldWatchAdsRewardCdTime", StoredKind.Float, 300f, 300f),
        new("AlpaceLevel", StoredKind.Int, 1, 1),
        new("AlpaceLevelUpExp", StoredKind.Int, 0, 0),
        new("AlpaceLevelUpCurrentExp", StoredKind.Int, 0, 0),
        new("AutoclickRewardTime", StoredKind.Float, 0f, 0f),
        new("TitleName", StoredKind.Int, 0, null),
        new("NumberOfCustomsClearance", StoredKind.Int, 0, null),
        new("NumberOfApartments", StoredKind.Int, 0, 0),
        new("NumberOfVillas", StoredKind.Int, 0, 0),
        new("NumberOfQuadrangles", StoredKind.Int, 0, 0),
        new("NumberOfConstructionPlants", StoredKind.Int, 0, 0),
        new("NumberOfSunshinePastures", StoredKind.Int, 0, 0),
        new("GetApartmentsGoldNumSec", StoredKind.Int, 1, 1),
        new("GetVillasGoldNumSec", StoredKind.Int, 10, 10),
        new("GetQuadranglesGoldNumSec", StoredKind.Int, 100, 100),
        new("GetConstructionPlantsChance", StoredKind.Int, 1, 1),
        new("GetSunshinePasturesShortenCD", StoredKind.Int, 10, 10),
        new("TimeOfAppearanceOfUFO", StoredKind.Float, 180f, 180f),
        new("IsEnterUfoCd", StoredKind.Int, 0, 0),
        new("IsFistAnswer", StoredKind.Int, 0, 0),
        new("TempCdtimer", StoredKind.Float, 0f, 0f),
    ];

    /// <summary>The order in which a save writes the keys.</summary>
    public static readonly string[] SaveOrder =
    [
        "PlayerName", "NumberOfApartments", "NumberOfVillas", "NumberOfQuadrangles", "NumberOfConstructionPlants",
        "NumberOfSunshinePastures", "GetApartmentsGoldNumSec", "GetVillasGoldNumSec", "GetQuadranglesGoldNumSec",
        "GetConstructionPlantsChance", "GetSunshinePasturesShortenCD", "TimeOfAppearanceOfUFO", "IsEnterUfoCd",
        "IsFistAnswer", "TempCdtimer", "Brick", "Water", "Wood", "Cement", "Money", "BrickAllProgress",
        "WaterAllProgress", "WoodAllProgress", "CementAllProgress", "ProjectProgress", "Perclick", "MapLevel",
        "TrolleyLevel", "SnailCarLevel", "SumppumpLevel", "PlantationLevel", "BrickSec", "WaterSec", "WoodSec",
        "CementSec", "MoneySec", "MusicIsOpen", "SoundIsOpen", "TrolleyMaxCapacity", "TrolleyCapacity",
        "SnailBuggyCapacity", "SnailBuggyMaxCapacity", "WaterPumpCapacity", "WaterPumpMaxCapacity",
        "PlantationCapacity", "PlantationMaxCapacity", "LockbuildingDataCount", "AlpaceRewardTime", "IsalpaceReward",
        "IsgoldWatchAdsReward", "IsgoldWatchAdsRewardCdTime", "AlpaceLevel", "AlpaceLevelUpCurrentExp",
        "AlpaceLevelUpExp", "AutoclickRewardTime", "TitleName", "NumberOfCustomsClearance",
    ];

    /// <summary>
    /// The key's kind picks the getter, and a kind other than Int or Float is read as text. The
    /// three results share no common type, so each is boxed as it is and can be compared with
    /// NewGame or Reset without conversion.
    /// </summary>
    public static object Read(IKeyValueStore store, Key key) => key.Kind switch
    {
        StoredKind.Int => store.GetInt(key.Name),
        StoredKind.Float => store.GetFloat(key.Name),
        _ => store.GetString(key.Name),
    };

    /// <summary>
    /// Does for a single stored value what Read does for a key in a store. The casts give the int
    /// and float that the table boxes; a boxed long or double of the same amount would not be equal
    /// to them. Null text becomes "", which matches the new-game value of PlayerName.
    /// </summary>
    public static object Value(StoredValue value) => value.Kind switch
    {
        StoredKind.Int => (int)value.IntValue,
        StoredKind.Float => (float)value.FloatValue,
        _ => value.TextValue ?? "",
    };
}

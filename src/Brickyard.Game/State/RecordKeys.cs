/*
 * Maps the fields of Player to the names and kinds they are saved under, so that saving, loading
 * and resetting all walk one list. Each entry pairs a key with a lambda returning a reference to
 * its field, and the Int, Float and Text helpers build the matching key type from it. Write and
 * Read pass every entry between the player and the store, StartNew resets them all, and Reset only
 * one group. The list itself holds no player data; the player and store come in with each call.
 */
using Brickyard.Engine.Storage;
using static Brickyard.Game.State.RunReset;

namespace Brickyard.Game.State;

/// <summary>
/// The saved record, one key a line, in the order a save writes them: name, new-game value, what a new
/// run does with it, the field. Every saved game holds these names and kinds, so a key is never
/// renamed nor given another kind. A file saved before a key was added loads it as 0 or empty text,
/// and an import refuses it (see <see cref="Saving.RecordSchema"/>).
/// </summary>
public static class RecordKeys
{
    /// <summary>
    /// A new saved field needs one line here, and its name must be unique: two lines under one name
    /// would write to the same key, the later over the earlier, and both fields would load that
    /// value. The name need not match the field, as "ProjectProgress" holds projectAllProgress. The
    /// new-game value plays no part in loading: TrolleyMaxCapacity starts at 200 in a new game but
    /// reads as 0 from a save without that key. Five lines, Perclick and the Sec keys of brick,
    /// water, wood and cement, also pass a function that picks their figure from the boost ledger.
    /// </summary>
    private static readonly RecordKey[] all =
    [
        Text("PlayerName", null, Kept, static p => ref p.playerName),
        Int("NumberOfApartments", 0, Restart, static p => ref p.numberOfApartments),
        Int("NumberOfVillas", 0, Restart, static p => ref p.numberOfVillas),
        Int("NumberOfQuadrangles", 0, Restart, static p => ref p.numberOfQuadrangles),
        Int("NumberOfConstructionPlants", 0, Restart, static p => ref p.numberOfConstructionPlants),
        Int("NumberOfSunshinePastures", 0, Restart, static p => ref p.numberOfSunshinePastures),
        Int("GetApartmentsGoldNumSec", 1, Restart, static p => ref p.getApartmentsGoldNumSec),
        Int("GetVillasGoldNumSec", 10, Restart, static p => ref p.getVillasGoldNumSec),
        Int("GetQuadranglesGoldNumSec", 100, Restart, static p => ref p.getQuadranglesGoldNumSec),
        Int("GetConstructionPlantsChance", 1, Restart, static p => ref p.getConstructionPlantsChance),
        Int("GetSunshinePasturesShortenCD", 10, Restart, static p => ref p.getSunshinePasturesShortenCD),
        Float("TimeOfAppearanceOfUFO", 180, Restart, static p => ref p.timeOfAppearanceOfUFO),
        Int("IsEnterUfoCd", 0, Restart, static p => ref p.isEnterUfoCd),
        Int("IsFistAnswer", 0, Restart, static p => ref p.isFistAnswer),
        Float("TempCdtimer", 0, Restart, static p => ref p.tempCdtimer),
        Int("Brick", 0, Restart, static p => ref p.brick),
        Int("Water", 0, Restart, static p => ref p.water),
        Int("Wood", 0, Restart, static p => ref p.wood),
        Int("Cement", 0, Restart, static p => ref p.cement),
        Float("Money", 0, Restart, static p => ref p.money),
        Float("BrickAllProgress", 0, Restart, static p => ref p.brickAllProgress),
        Float("WaterAllProgress", 0, Restart, static p => ref p.waterAllProgress),
        Float("WoodAllProgress", 0, Restart, static p => ref p.woodAllProgress),
        Float("CementAllProgress", 0, Restart, static p => ref p.cementAllProgress),
        Float("ProjectProgress", 0, Restart, static p => ref p.projectAllProgress),
        Int("Perclick", 1, KeptUntilNewGame, static p => ref p.perclick, static b => b.Perclick),
        Int("MapLevel", 0, SetByRun, static p => ref p.mapLevel),
        Int("TrolleyLevel", 1, Restart, static p => ref p.trolleyLevel),
        Int("SnailCarLevel", 1, Restart, static p => ref p.snailCarLevel),
        Int("SumppumpLevel", 1, Restart, static p => ref p.sumppumpLevel),
        Int("PlantationLevel", 1, Restart, static p => ref p.plantationLevel),
        Int("BrickSec", 1, Restart, static p => ref p.brickSec, static b => b.BrickSec),
        Int("WaterSec", 2, Restart, static p => ref p.waterSec, static b => b.WaterSec),
        Int("WoodSec", 2, Restart, static p => ref p.woodSec, static b => b.WoodSec),
        Int("CementSec", 2, Restart, static p => ref p.cementSec, static b => b.CementSec),
        Int("MoneySec", 2, Restart, static p => ref p.moneySec),
        Int("MusicIsOpen", 1, Kept, static p => ref p.musicIsOpen),
        Int("SoundIsOpen", 1, Kept, static p => ref p.soundIsOpen),
        Float("TrolleyMaxCapacity", 200, Restart, static p => ref p.trolleyMaxCapacity),
        Int("TrolleyCapacity", 0, Restart, static p => ref p.trolleyCapacity),
        Int("SnailBuggyCapacity", 0, Restart, static p => ref p.snailBuggyCapacity),
        Float("SnailBuggyMaxCapacity", 200, Restart, static p => ref p.snailBuggyMaxCapacity),
        Int("WaterPumpCapacity", 0, Restart, static p => ref p.waterPumpCapacity),
        Float("WaterPumpMaxCapacity", 200, Restart, static p => ref p.waterPumpMaxCapacity),
        Int("PlantationCapacity", 0, Restart, static p => ref p.plantationCapacity),
        Float("PlantationMaxCapacity", 200, Restart, static p => ref p.plantationMaxCapacity),
        Int("LockbuildingDataCount", 0, SetByRun, static p => ref p.lockbuildingDataCount),
        Float("AlpaceRewardTime", 0, Restart, static p => ref p.alpaceRewardTime),
        Int("IsalpaceReward", 0, Restart, static p => ref p.isalpaceReward),
        Int("IsgoldWatchAdsReward", 0, Restart, static p => ref p.isgoldWatchAdsReward),
        Float("IsgoldWatchAdsRewardCdTime", 300, Restart, static p => ref p.isgoldWatchAdsRewardCdTime),
        Int("AlpaceLevel", 1, Restart, static p => ref p.alpaceLevel),
        Int("AlpaceLevelUpCurrentExp", 0, Restart, static p => ref p.alpaceLevelUpCurrentExp),
        Int("AlpaceLevelUpExp", 0, Restart, static p => ref p.alpaceLevelUpExp),
        Float("AutoclickRewardTime", 0, Restart, static p => ref p.autoclickRewardTime),
        Int("TitleName", 0, KeptUntilNewGame, static p => ref p.titleName),
        Int("NumberOfCustomsClearance", 0, KeptUntilNewGame, static p => ref p.numberOfCustomsClearance),
    ];

    /// <summary>
    /// The same array seen through a read-only interface, so its order is the order in which Write
    /// saves the keys.
    /// </summary>
    public static IReadOnlyList<RecordKey> All => all;

    /// <summary>Puts every key into the store, without flushing it.</summary>
    public static void Write(Player p, IKeyValueStore s)
    {
        // Each key converts its own field on the way out; a null player name, for example, goes in
        // as empty text. The caller has to flush the store afterwards for the values to reach the
        // file.
        foreach (var key in all) key.Write(p, s);
    }

    /// <summary>Sets every field from the store.</summary>
    public static void Read(Player p, IKeyValueStore s)
    {
        // Overwrites every listed field, including those whose key the store lacks, so nothing the
        // player held before survives in them.
        foreach (var key in all) key.Read(p, s);
    }

    /// <summary>Puts every field to its new-game value.</summary>
    public static void StartNew(Player p)
    {
        // OnNewRun is not looked at here: the keys marked Kept go back too, the player name to
        // null and both sound switches to 1. To spare a group, call Reset for the others instead.
        foreach (var key in all) key.Restart(p);
    }

    /// <summary>Puts the fields a reset of that sort touches back to their new-game values.</summary>
    public static void Reset(Player p, RunReset which)
    {
        // Only an exact match is reset, so one call covers one group. Reset(p, KeptUntilNewGame)
        // sets perclick to 1 and titleName and numberOfCustomsClearance to 0, and leaves every
        // other field as it was.
        foreach (var key in all)
            if (key.OnNewRun == which) key.Restart(p);
    }

    /// <summary>
    /// Without a boosts function the key gets null for it, as with MoneySec.
    /// </summary>
    private static IntRecordKey Int(string name, int newGame, RunReset onNewRun, IntRecordKey.Field field, Func<BoostLedger, int>? boosts = null) =>
        new(name, newGame, onNewRun, field, boosts);

    /// <summary>
    /// The field is handed on as a delegate returning a reference, so one lambda serves for both
    /// reading and setting it.
    /// </summary>
    private static FloatRecordKey Float(string name, float newGame, RunReset onNewRun, FloatRecordKey.Field field) =>
        new(name, newGame, onNewRun, field);

    /// <summary>
    /// The new-game text may be null; it is put into the field as null and becomes empty text only
    /// when saved.
    /// </summary>
    private static TextRecordKey Text(string name, string? newGame, RunReset onNewRun, TextRecordKey.Field field) =>
        new(name, newGame, onNewRun, field);
}

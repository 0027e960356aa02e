/*
 * Checks the player's record against the SavedKeys table: what is written and in which order, when
 * it is flushed, and what loading, resets and getters make of it. Tests about the disk start the
 * harness more than once on the same folder, while the others use a memory store whose contents
 * and flush count can be read directly. RecordingStore adds the order of writes and flushes.
 * Snapshot reads the Player's fields by reflection, so that a field can be compared with its saved
 * key.
 */
using Brickyard.Engine.Storage;
using Brickyard.Game.Saving;
using Brickyard.Game.State;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.State;

public sealed class PlayerRecordTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each one begins with its own folder and
    /// finds no record of another.
    /// </summary>
    private readonly TempSaveFolder saveDir = new("brickyard-state-");

    public void Dispose() => saveDir.Dispose();

    [Fact]
    public void First_start_saves_every_key_with_new_game_values_and_second_start_loads_them()
    {
        // The folder is still empty, so this is a first start. The game is disposed before the
        // file is read.
        using (GameHarness.Start(saveDir))
            Assert.False(GameDataMgr.Instance.IsSavaData);

        // What the file holds, not the store's copy in memory.
        var saved = SaveFileReader.Read(Path.Combine(saveDir, SaveStore.FileName));
        // Both sides are sorted, so a missing key and an extra key each fail, whatever their order
        // in the file.
        Assert.Equal(SavedKeys.All.Select(k => k.Name).Order(), saved.Keys.Order());
        foreach (var key in SavedKeys.All)
        {
            Assert.True(saved[key.Name].Kind == key.Kind, $"{key.Name} is stored as {saved[key.Name].Kind}");
            Assert.Equal(key.NewGame, SavedKeys.Value(saved[key.Name]));
        }

        using (var first = GameHarness.Start(saveDir))
        {
            first.Player.brick = 42;
            first.Player.money = 12.5f;
            first.Player.sumppumpLevel = 3;
            first.Player.SaveData();
        }

        // The file itself must hold the record: a fresh harness opens it from disk.
        using var second = GameHarness.Start(saveDir);
        Assert.True(GameDataMgr.Instance.IsSavaData);
        Assert.Equal(42, second.Player.brick);
        Assert.Equal(12.5f, second.Player.money);
        Assert.Equal(3, second.Player.sumppumpLevel);
        // This value and the next were not changed above, so they show that new-game values
        // survive a save and a load too.
        Assert.Equal(200f, second.Player.trolleyMaxCapacity);
        Assert.Equal(300f, second.Player.isgoldWatchAdsRewardCdTime);
    }

    [Fact]
    public void Save_writes_the_keys_in_the_fixed_order_then_flushes_once()
    {
        var store = new RecordingStore();
        using var game = GameHarness.Start(new HarnessOptions { Store = store });
        // The start has written a record of its own; clearing the list leaves only the events of
        // the SaveData call.
        store.Events.Clear();

        game.Player.SaveData();

        // Sequence equality covers all of it at once: a key out of place, a key written twice, a
        // second flush or a flush before the last key would each break it.
        Assert.Equal(SavedKeys.SaveOrder.Append("<flush>"), store.Events);
    }

    [Theory]
    [InlineData("Brick")]
    [InlineData("Water")]
    [InlineData("Wood")]
    [InlineData("Cement")]
    [InlineData("Money")]
    public void One_counter_key_alone_counts_as_a_saved_game_and_the_rest_loads_as_zero(string key)
    {
        var store = new MemoryKeyValueStore();
        // Set before the start, because the start decides from the store's keys whether a saved
        // game exists.
        store.SetInt(key, 7);

        using var game = GameHarness.Start(new HarnessOptions { Store = store });

        Assert.True(GameDataMgr.Instance.IsSavaData);
        Assert.Equal(0, game.Player.trolleyLevel);
        // Zero and not the new-game value of 200: once a saved game is recognised, keys that are
        // absent load as zero.
        Assert.Equal(0f, game.Player.trolleyMaxCapacity);
        Assert.Equal(0, game.Player.perclick);
        Assert.False(store.HasKey("Perclick"), "loading must not write the record");
    }

    [Fact]
    public void Keys_other_than_the_counters_do_not_make_a_saved_game()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Perclick", 77);

        using var game = GameHarness.Start(new HarnessOptions { Store = store });

        Assert.False(GameDataMgr.Instance.IsSavaData);
        Assert.Equal(1, game.Player.perclick);
        // The start has taken this for a new game and written its record over the 77.
        Assert.Equal(1, store.GetInt("Perclick"));
    }

    [Fact]
    public void Money_changes_write_the_money_key_without_a_flush()
    {
        using var game = GameHarness.Start(inMemoryStore: true);
        var store = (MemoryKeyValueStore)game.Store;
        game.Player.money = 2.5f;
        // Counted after the start, whose own save would otherwise be mixed in with the money
        // changes.
        var flushes = store.FlushCount;

        // 2.5 + 5 gives 7.5, and taking off 3 leaves 4.5; each result must be returned and stand
        // in the store at once.
        Assert.Equal(7.5f, game.Player.AddMoney(5));
        Assert.Equal(7.5f, store.GetFloat("Money"));
        Assert.Equal(4.5f, game.Player.ReduceMoney(3));
        Assert.Equal(4.5f, store.GetFloat("Money"));
        Assert.Equal(flushes, store.FlushCount);
    }

    [Fact]
    public void Money_written_without_a_flush_is_lost_when_the_process_stops()
    {
        // No SaveData is called before the game is disposed, so the 5 never reaches the disk and
        // the next start finds the new-game 0.
        using (var game = GameHarness.Start(saveDir))
            game.Player.AddMoney(5);

        using var again = GameHarness.Start(saveDir);
        Assert.Equal(0f, again.Player.money);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 9)]
    public void Run_resets_keep_name_strength_title_runs_and_sound_choices(bool hiddenLevel, int mapLevel)
    {
        using var game = GameHarness.Start(inMemoryStore: true);
        var store = (MemoryKeyValueStore)game.Store;
        var p = game.Player;
        // Every reset field away from its reset value, then the kept ones changed too.
        foreach (var key in SavedKeys.All.Where(k => k.Reset is not null))
        {
            if (key.Kind == StoredKind.Int) store.SetInt(key.Name, 555);
            else store.SetFloat(key.Name, 555.5f);
        }
        // Brings the odd values into the player's fields. Without it the player would still hold
        // the values of the start, and saving those could hide a field that the reset forgot.
        p.LoadData();
        // From here on only the fields are changed, not the store. The values expected in the
        // store below therefore have to be written by the reset itself.
        p.playerName = "砖王";
        p.perclick = 31;
        p.titleName = 3;
        p.numberOfCustomsClearance = 2;
        p.musicIsOpen = 0;
        p.soundIsOpen = 0;
        var flushes = store.FlushCount;

        if (hiddenLevel) p.ClearLevel10Data();
        else p.ClearInitData();

        Assert.Equal(flushes + 1, store.FlushCount);
        Assert.Equal("砖王", store.GetString("PlayerName"));
        Assert.Equal(31, store.GetInt("Perclick"));
        Assert.Equal(3, store.GetInt("TitleName"));
        Assert.Equal(2, store.GetInt("NumberOfCustomsClearance"));
        Assert.Equal(0, store.GetInt("MusicIsOpen"));
        Assert.Equal(0, store.GetInt("SoundIsOpen"));
        Assert.Equal(mapLevel, p.mapLevel);
        Assert.Equal(9, p.lockbuildingDataCount);
        foreach (var key in SavedKeys.All.Where(k => k.Reset is not null))
        {
            // A Reset holding the text "mapLevel" is a marker for the level of the reset being
            // tested, 1 or 9. Other values are compared as they stand, and Equals also demands the
            // same type, so an int 1 does not match a float 1.
            var expected = key.Reset as string == "mapLevel" ? mapLevel : key.Reset;
            Assert.True(Equals(expected, SavedKeys.Read(store, key)), $"{key.Name}: {SavedKeys.Read(store, key)}");
        }
    }

    [Fact]
    public void A_new_game_puts_every_key_back_to_its_new_game_value_but_the_name_sound_choices_and_gallery()
    {
        using var game = GameHarness.Start(inMemoryStore: true);
        var store = (MemoryKeyValueStore)game.Store;
        var p = game.Player;
        // These four get values of their own below instead of 555, and are checked separately at
        // the end.
        string[] kept = ["PlayerName", "MusicIsOpen", "SoundIsOpen", "LockbuildingDataCount"];
        foreach (var key in SavedKeys.All.Where(k => !kept.Contains(k.Name)))
        {
            if (key.Kind == StoredKind.Int) store.SetInt(key.Name, 555);
            else store.SetFloat(key.Name, 555.5f);
        }
        store.SetString("PlayerName", "砖王");
        store.SetInt("MusicIsOpen", 0);
        store.SetInt("SoundIsOpen", 0);
        store.SetInt("LockbuildingDataCount", 10);
        // Loads the prepared store into the player, so that NewGameData begins from the changed
        // values and has to restore or keep each one.
        p.LoadData();

        p.NewGameData();

        foreach (var key in SavedKeys.All.Where(k => !kept.Contains(k.Name)))
            Assert.True(Equals(key.NewGame, SavedKeys.Read(store, key)), $"{key.Name}: {SavedKeys.Read(store, key)}");
        Assert.Equal(("砖王", 0, 0, 10), (store.GetString("PlayerName"), store.GetInt("MusicIsOpen"), store.GetInt("SoundIsOpen"), store.GetInt("LockbuildingDataCount")));
    }

    /// <summary>
    /// Pairs a saved key with the getter that reads it and a change made to the field alone. The
    /// changed value must differ from the new-game value, or the test below stops at its NotEqual
    /// check.
    /// </summary>
    private static readonly Dictionary<string, (Func<Player, object> get, Action<Player> change)> getters = new()
    {
        ["Brick"] = (p => p.GetBrick(), p => p.brick = 99),
        ["Money"] = (p => p.GetMoney(), p => p.money = 99.5f),
        ["MapLevel"] = (p => p.GetMapLevel(), p => p.mapLevel = 5),
        ["SnailCarLevel"] = (p => p.GetSnailBuggyLevel(), p => p.snailCarLevel = 7),
        ["SumppumpLevel"] = (p => p.GetWaterPumpLevel(), p => p.sumppumpLevel = 7),
        ["PlantationMaxCapacity"] = (p => p.GetPlantationMaxCapacity(), p => p.plantationMaxCapacity = 9000),
        ["ProjectProgress"] = (p => p.GetProjectProgess(), p => p.projectAllProgress = 50),
        ["WaterSec"] = (p => p.GetWaterSec(), p => p.waterSec = 40),
    };

    [Theory]
    [InlineData("Brick")]
    [InlineData("Money")]
    [InlineData("MapLevel")]
    [InlineData("SnailCarLevel")]
    [InlineData("SumppumpLevel")]
    [InlineData("PlantationMaxCapacity")]
    [InlineData("ProjectProgress")]
    [InlineData("WaterSec")]
    public void A_getter_after_an_unsaved_change_brings_back_the_saved_value(string key)
    {
        var (getter, change) = getters[key];
        using var game = GameHarness.Start(inMemoryStore: true);
        var saved = getter(game.Player);
        // Ties the getter to its key first: a getter that returned another key's value would
        // usually differ here. Single throws unless exactly one key has the name.
        Assert.Equal(SavedKeys.Read(game.Store, SavedKeys.All.Single(k => k.Name == key)), saved);

        change(game.Player);
        var changed = Snapshot(game.Player);
        // Makes sure the change did reach the field; otherwise the checks that follow would pass
        // without showing anything.
        Assert.NotEqual(saved, changed[key]);

        Assert.Equal(saved, getter(game.Player));
        // The getter must put the saved value back into the field and not merely return it.
        Assert.Equal(saved, Snapshot(game.Player)[key]);
    }

    // The record's fields by saved key (reflection, so the check does not reuse the record's own key list).
    private static Dictionary<string, object> Snapshot(Player p)
    {
        // GetFields returns the public fields. Single then demands exactly one field for each
        // saved key, so a renamed or missing field throws instead of being passed over.
        var fields = typeof(Player).GetFields();
        return SavedKeys.All.ToDictionary(k => k.Name, k =>
        {
            var f = fields.Single(f => string.Equals(FieldKey(f.Name), k.Name, StringComparison.Ordinal));
            return f.GetValue(p) ?? "";
        });
    }

    /// <summary>
    /// Raises the first letter, so brick becomes Brick. The field projectAllProgress is the
    /// exception, as its key ProjectProgress cannot be formed that way.
    /// </summary>
    private static string FieldKey(string field) => field switch
    {
        "projectAllProgress" => "ProjectProgress",
        _ => char.ToUpperInvariant(field[0]) + field[1..],
    };

    private sealed class RecordingStore : MemoryKeyValueStore
    {
        public List<string> Events { get; } = new();

        /// <summary>
        /// Relies on the base class sending its writes through Put. The key is noted only after the
        /// base has stored the value.
        /// </summary>
        protected override void Put(string key, StoredValue value)
        {
            base.Put(key, value);
            Events.Add(key);
        }

        /// <summary>
        /// The marker goes into the same list as the keys, which makes the flush's place among the
        /// writes visible.
        /// </summary>
        public override void Flush()
        {
            base.Flush();
            Events.Add("<flush>");
        }
    }
}

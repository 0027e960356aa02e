/*
 * Checks how PlayerPrefsDataMgr spreads an object over flat keys in a key-value store and builds
 * it again from them. Each test attaches an in-memory store, so it can save, load and also inspect
 * the raw keys. A key joins the caller's name, the class, the field's type and the field's name.
 * Collections keep a count plus numbered entries, and a nested object uses its field's key as its
 * own name.
 */
using Brickyard.Engine;
using Brickyard.Engine.Storage;
using Brickyard.Game.Framework.Data;
using static Brickyard.Game.Tests.Framework.PrefsSamples;

namespace Brickyard.Game.Tests.Framework;

public sealed class PlayerPrefsDataMgrTests
{
    /// <summary>
    /// Added to int values before they are stored and taken off again on loading; collection counts
    /// go without it.
    /// </summary>
    private const int Offset = PlayerPrefsDataMgr.IntOffset;
    private readonly MemoryKeyValueStore store = new();
    private readonly PlayerPrefsDataMgr prefs;

    public PlayerPrefsDataMgrTests()
    {
        // Runs before Instance is read, so the manager kept here belongs to the fresh state and
        // has this test's store attached.
        StaticState.ResetAll();
        prefs = PlayerPrefsDataMgr.Instance;
        prefs.Store = store;
    }

    /// <summary>
    /// Each field of Profile differs from its default, so one that fails to load shows up. The
    /// dictionary's keys are out of alphabetical order to reveal any sorting.
    /// </summary>
    private static Profile Sample() => new()
    {
        coins = 5,
        speed = 2.5f,
        nickname = "小明",
        vip = true,
        scores = [10, 20, 30],
        stock = new() { ["zhuan"] = 3, ["ashui"] = 1, ["mu"] = 2 },
        home = new Address { city = "成都", floor = 8 },
        visited = [new Address { city = "A", floor = 1 }, new Address { city = "B", floor = 2 }],
        ranks = [4, 5],
    };

    [Fact]
    public void Every_field_round_trips()
    {
        prefs.SaveData(Sample(), "P");
        var loaded = prefs.LoadData<Profile>("P");

        Assert.Equal((5, 2.5f, "小明", true), (loaded.coins, loaded.speed, loaded.nickname, loaded.vip));
        Assert.Equal([10, 20, 30], loaded.scores);
        Assert.Equal(("成都", 8), (loaded.home.city, loaded.home.floor));
        Assert.Equal([("A", 1), ("B", 2)], loaded.visited.Select(a => (a.city, a.floor)));
        Assert.Equal([4, 5], loaded.ranks);
        // the pairs come back in the order they were saved, not sorted
        Assert.Equal(["zhuan", "ashui", "mu"], loaded.stock.Keys);
        Assert.Equal([3, 1, 2], loaded.stock.Values);
    }

    [Fact]
    public void Keys_follow_the_key_name_class_type_and_field()
    {
        prefs.SaveData(Sample(), "P");
        var raw = store.Snapshot();

        // ints carry the offset; floats, texts, bools and counts do not
        Assert.Equal(StoredValue.Of(5 + Offset), raw["P_Profile_Int32_coins"]);
        Assert.Equal(StoredValue.Of(2.5f), raw["P_Profile_Single_speed"]);
        Assert.Equal(StoredValue.Of("小明"), raw["P_Profile_String_nickname"]);
        Assert.Equal(StoredValue.Of(1), raw["P_Profile_Boolean_vip"]);

        // List`1 is the runtime name of a generic type with one type argument. The bare key holds
        // the count, and the index follows it directly, as in scores0.
        const string list = "P_Profile_List`1_scores";
        Assert.Equal(StoredValue.Of(3), raw[list]);
        Assert.Equal([10 + Offset, 20 + Offset, 30 + Offset], new[] { 0, 1, 2 }.Select(i => (int)raw[list + i].IntValue));
        Assert.False(raw.ContainsKey(list + "3"));

        // Key and value share an index: ashui was saved second, so both its entries end in 1.
        const string dic = "P_Profile_Dictionary`2_stock";
        Assert.Equal(StoredValue.Of(3), raw[dic]);
        Assert.Equal(StoredValue.Of("ashui"), raw[dic + "_key_1"]);
        Assert.Equal(StoredValue.Of(1 + Offset), raw[dic + "_value_1"]);

        // The field key P_Profile_Address_home acts as the nested object's name, to which
        // _Address_String_city is added. For a list element the index comes in between, as in
        // visited1.
        Assert.Equal(StoredValue.Of("成都"), raw["P_Profile_Address_home_Address_String_city"]);
        Assert.Equal(StoredValue.Of(2 + Offset), raw["P_Profile_List`1_visited1_Address_Int32_floor"]);
        Assert.Equal(StoredValue.Of(2), raw["P_Profile_Int32[]_ranks"]);
    }

    [Fact]
    public void The_store_is_flushed_once_per_stored_object_outermost_last()
    {
        var lastFieldWritten = new List<bool>();
        // The recorder wraps the same store, so asking the store directly shows what had been
        // written at each flush.
        prefs.Store = new FlushRecorder(() => lastFieldWritten.Add(store.HasKey("P_Profile_Int32[]_ranks")), store);

        prefs.SaveData(Sample(), "P");

        // home and the two visited addresses flush before the profile's last field is written
        Assert.Equal([false, false, false, true], lastFieldWritten);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-7)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Ints_at_the_edges_survive_the_offset(int value)
    {
        prefs.SaveData(new Address { floor = value }, "A");
        Assert.Equal(value, prefs.LoadData<Address>("A").floor);
        // Near the ends of the int range the sum can overflow. Wrapping loses nothing, because
        // taking the offset off wraps back to the same value.
        Assert.Equal(unchecked(value + Offset), store.GetInt("A_Address_Int32_floor"));
    }

    [Fact]
    public void An_object_never_saved_loads_with_the_missing_key_defaults()
    {
        var loaded = prefs.LoadData<Profile>("nobody");

        // A missing int reads as 0 and then has the offset taken off, so coins becomes -Offset and
        // not 0.
        Assert.Equal((-Offset, 0f, "", false), (loaded.coins, loaded.speed, loaded.nickname, loaded.vip));
        Assert.Empty(loaded.scores);
        Assert.Empty(loaded.stock);
        Assert.Empty(loaded.ranks);
        Assert.Equal(("", -Offset), (loaded.home.city, loaded.home.floor));
    }

    [Fact]
    public void A_field_holding_nothing_is_stored_as_absent_and_loads_as_its_default()
    {
        prefs.SaveData(new Holder { note = "旧", items = [1, 2], place = new Address { city = "X", floor = 3 } }, "H");
        // Saving again under the same name with null fields must remove the keys of the first
        // save; merely skipping nulls would bring the old values back.
        prefs.SaveData(new Holder(), "H");

        Assert.False(store.HasKey("H_Holder_String_note"));
        Assert.False(store.HasKey("H_Holder_List`1_items"));
        Assert.False(store.HasKey("H_Holder_Address_place_Address_String_city"));
        var loaded = prefs.LoadData<Holder>("H");
        Assert.Equal("", loaded.note);
        Assert.Empty(loaded.items!);
        // The saved null is not restored as null: place comes back as an object filled with
        // missing-key defaults.
        Assert.Equal(("", -Offset), (loaded.place!.city, loaded.place.floor));
    }

    [Fact]
    public void A_renamed_field_or_class_no_longer_finds_the_old_value()
    {
        prefs.SaveData(new Address { city = "成都", floor = 8 }, "K");

        var renamedClass = prefs.LoadData<AddressRenamed>("K");

        // floor kept its name but is lost too, because the class is part of the key:
        // K_Address_Int32_floor against K_AddressRenamed_Int32_floor.
        Assert.Equal(("", -Offset), (renamedClass.town, renamedClass.floor));
        Assert.Equal(8, prefs.LoadData<Address>("K").floor);
    }

    [Fact]
    public void A_chain_of_self_typed_fields_ends_where_nothing_was_stored()
    {
        prefs.SaveData(new Chain { value = 1, next = new Chain { value = 2 } }, "C");

        var loaded = prefs.LoadData<Chain>("C");

        Assert.Equal(1, loaded.value);
        Assert.Equal(2, loaded.next!.value);
        // A field of its own class's type stays null when nothing was stored. Building it anyway,
        // as happens for Holder.place, would never end.
        Assert.Null(loaded.next.next);
    }

    [Fact]
    public void An_object_that_refers_back_to_itself_is_refused()
    {
        var loop = new Chain { value = 1 };
        // Following this reference while saving would never reach an end, so the save must throw.
        loop.next = loop;
        Assert.Throws<InvalidOperationException>(() => prefs.SaveData(loop, "L"));
    }

    [Fact]
    public void A_class_without_a_parameterless_constructor_cannot_be_loaded()
    {
        var e = Assert.Throws<InvalidOperationException>(() => prefs.LoadData(typeof(NoDefaultConstructor), "N"));
        // The message has to name the class that could not be built.
        Assert.Contains(nameof(NoDefaultConstructor), e.Message);
    }

    /// <summary>Counts flushes of a store and reports what it held at each.</summary>
    private sealed class FlushRecorder(Action onFlush, IKeyValueStore inner) : Brickyard.Testing.DelegatingStore(inner)
    {
        public override void Flush()
        {
            base.Flush();
            // Reports after the inner flush, once per call.
            onFlush();
        }
    }
}

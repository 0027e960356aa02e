/*
 * Pins down what JsonMgr writes and reads with each of its two converters, and where it looks for
 * a name. Saved files land in the run's data folder, files in the assets folder win over them, and
 * a name found in neither gives a new default object. Tests that take a JsonType run once per
 * converter, so both must keep the same rules.
 */
using Brickyard.Game.Framework.Data;

namespace Brickyard.Game.Tests.Framework;

public sealed class JsonMgrTests : IDisposable
{
    private readonly FrameworkRun run = new();

    public void Dispose() => run.Dispose();

    public class Settings
    {
        public int volume = 80;
        public string language = "zh";
        public List<string> recent = new();
        public Inner inner = new();
    }

    public class WithStartingList
    {
        /// <summary>
        /// Starts filled on purpose: a converter that appended to the existing list would load 1,
        /// 2, 3 instead of 3.
        /// </summary>
        public List<int> picks = [1, 2];
    }

    public class Inner
    {
        public float ratio = 0.5f;
    }

    /// <summary>
    /// Path at which SaveData is expected to put a name.
    /// </summary>
    private string DataFile(string name) => Path.Combine(run.DataFolder, name + ".json");

    [Theory]
    [InlineData(JsonType.EngineJson)]
    [InlineData(JsonType.MapperJson)]
    public void Saved_data_loads_back_with_the_same_converter(JsonType type)
    {
        var saved = new Settings { volume = 3, language = "简体", recent = ["甲", "乙"], inner = new Inner { ratio = 0.25f } };

        JsonMgr.Instance.SaveData(saved, "settings", type);
        var loaded = JsonMgr.Instance.LoadData<Settings>("settings", type);

        Assert.NotNull(loaded);
        Assert.Equal((3, "简体", 0.25f), (loaded.volume, loaded.language, loaded.inner.ratio));
        Assert.Equal(["甲", "乙"], loaded.recent);
        // Looks at the raw text as well, because a round trip would also pass if a converter
        // renamed the fields both ways.
        Assert.Contains("\"volume\":3", File.ReadAllText(DataFile("settings")));
    }

    [Theory]
    [InlineData(JsonType.EngineJson)]
    [InlineData(JsonType.MapperJson)]
    public void A_list_in_the_file_replaces_the_list_a_field_starts_with(JsonType type)
    {
        JsonMgr.Instance.SaveData(new WithStartingList { picks = [3] }, "picks", type);
        Assert.Equal([3], JsonMgr.Instance.LoadData<WithStartingList>("picks", type)!.picks);
    }

    [Fact]
    public void The_default_converter_is_the_general_one()
    {
        JsonMgr.Instance.SaveData(new Settings { volume = 9 }, "plain");
        // Reading 9 and not the default 80 shows that the file was found and understood.
        Assert.Equal(9, JsonMgr.Instance.LoadData<Settings>("plain", JsonType.MapperJson)!.volume);
    }

    [Fact]
    public void A_shipped_file_wins_over_a_saved_file_of_the_same_name()
    {
        JsonMgr.Instance.SaveData(new Settings { volume = 1 }, "levels");
        // The two copies hold 1 and 2, so the loaded volume tells which folder was read.
        File.WriteAllText(Path.Combine(run.AssetsFolder, "levels.json"), "{\"volume\":2}");

        Assert.Equal(2, JsonMgr.Instance.LoadData<Settings>("levels")!.volume);
    }

    [Theory]
    [InlineData(JsonType.EngineJson)]
    [InlineData(JsonType.MapperJson)]
    public void A_name_found_nowhere_gives_a_fresh_default_object(JsonType type)
    {
        var loaded = JsonMgr.Instance.LoadData<Settings>("missing", type);

        Assert.NotNull(loaded);
        Assert.Equal((80, "zh"), (loaded.volume, loaded.language));
        // A second call must build another object, so changes to one set of defaults cannot show
        // up in the next.
        Assert.NotSame(loaded, JsonMgr.Instance.LoadData<Settings>("missing", type));
    }

    [Fact]
    public void An_unknown_converter_writes_an_empty_file_and_reads_nothing()
    {
        // No named converter has this value here. The file does exist afterwards, so loading gives
        // null and not the default object of a missing name.
        JsonMgr.Instance.SaveData(new Settings(), "odd", (JsonType)7);
        Assert.Equal("", File.ReadAllText(DataFile("odd")));
        Assert.Null(JsonMgr.Instance.LoadData<Settings>("odd", (JsonType)7));
    }

    [Fact]
    public void Text_that_is_not_the_type_fails_with_each_converters_json_error()
    {
        Directory.CreateDirectory(run.DataFolder);
        File.WriteAllText(DataFile("broken"), "{\"volume\": [1,");

        Assert.Throws<System.Text.Json.JsonException>(() => JsonMgr.Instance.LoadData<Settings>("broken", JsonType.EngineJson));
        // ThrowsAny also accepts exceptions derived from JsonException, while Throws demands the
        // exact type.
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => JsonMgr.Instance.LoadData<Settings>("broken", JsonType.MapperJson));
    }
}

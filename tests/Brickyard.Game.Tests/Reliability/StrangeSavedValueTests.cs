using Brickyard.Game.Saving;
using Brickyard.Game.State;
using Brickyard.Testing;
using Microsoft.Data.Sqlite;

namespace Brickyard.Game.Tests.Reliability;

/// <summary>
/// Save files whose rows hold values of the wrong kind or far outside what the game makes: a value of
/// another kind reads as the default (with a warning when the row itself is malformed), a value of the
/// right kind loads as it is, and the game plays on either way.
/// </summary>
public sealed class StrangeSavedValueTests : IDisposable
{
    private readonly TempSaveFolder saveDir = new("brickyard-strange-");

    public void Dispose() => saveDir.Dispose();

    // key, kind column, value as SQL, the field as loaded, whether the row is malformed (logged)
    public static TheoryData<string, int, string, object, bool> Rows => new()
    {
        { "Money", 2, "'lots'", 0f, false },
        { "Perclick", 1, "3.5", 0, false },
        { "Brick", 0, "'abc'", 0, true },
        { "Water", 0, "5000000000", 0, true },
        { "Wood", 7, "3", 0, true },
        { "TrolleyMaxCapacity", 1, "NULL", 0f, true },
        { "SnailBuggyMaxCapacity", 1, "x'0102'", 0f, true },
        { "Cement", 0, "-5", -5, false },
        { "MapLevel", 0, "57", 57, false },
        { "MapLevel", 0, "-1", -1, false },
        { "TrolleyLevel", 0, "-3", -3, false },
        { "TitleName", 0, "99", 99, false },
        { "AlpaceLevel", 0, "0", 0, false },
        { "LockbuildingDataCount", 0, "1000", 1000, false },
        { "WaterPumpMaxCapacity", 1, "1e300", float.PositiveInfinity, false },
        { "IsgoldWatchAdsRewardCdTime", 1, "-1e9", -1e9f, false },
        { "TempCdtimer", 1, "-50", -50f, false },
        { "NumberOfCustomsClearance", 0, "2147483647", int.MaxValue, false },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_strange_value_loads_as_the_record_says_and_the_game_plays_on(string key, int kind, string sql, object loaded, bool malformed)
    {
        WriteSave(key, kind, sql);

        using var game = GameHarness.Start(saveDir);

        Assert.True(GameDataMgr.Instance.IsSavaData);
        var field = typeof(Player).GetFields().Single(f => f.Name == char.ToLowerInvariant(key[0]) + key[1..]);
        Assert.Equal(loaded, field.GetValue(game.Player));
        var warned = game.Log.Any(l => l.Contains($"'{key}'"));
        Assert.True(warned == malformed, $"warning about {key}: {warned}; log:\n{string.Join("\n", game.Log)}");
        Assert.DoesNotContain(game.Log, l => l.Contains("save file was damaged"));
        DamagedSaveTests.AssertPlayable(game);
    }

    // A saved game with its new-game values, then one row replaced by hand.
    private void WriteSave(string key, int kind, string sql)
    {
        using (var first = GameHarness.Start(saveDir)) first.Player.SaveData();
        SqliteConnection.ClearAllPools();
        using var c = new SqliteConnection($"Data Source={Path.Combine(saveDir, SaveStore.FileName)};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = $"UPDATE kv SET kind = {kind}, value = {sql} WHERE key = $k";
        cmd.Parameters.AddWithValue("$k", key);
        Assert.Equal(1, cmd.ExecuteNonQuery());
    }
}

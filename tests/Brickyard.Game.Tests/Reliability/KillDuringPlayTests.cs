using Brickyard.CrashChild;
using Brickyard.Engine.Storage;
using Brickyard.Game.Saving;
using Brickyard.Game.State;
using Brickyard.Game.Tests.State;
using Brickyard.Testing;
using Xunit.Abstractions;

namespace Brickyard.Game.Tests.Reliability;

/// <summary>
/// The game plays in a child process and is killed with SIGKILL at random moments, again and again on
/// the same save: while the runtime starts, while the store opens, on the title, inside saves, and inside
/// restore points, exports and imports. After every kill the save must open cleanly and hold one whole save,
/// never older than the last one the child reported as flushed, and every restore point and export left is whole.
/// </summary>
public sealed class KillDuringPlayTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 42;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly TempSaveFolder saveDir = new("brickyard-kill-");

    public void Dispose() => saveDir.Dispose();

    private string SavePath => Path.Combine(saveDir, SaveStore.FileName);

    [Fact]
    public void Killing_the_playing_game_at_random_moments_never_loses_or_tears_a_flushed_save()
    {
        const int planSeed = 20261223;
        var rng = new System.Random(planSeed);
        string? expected = null;
        var duringSave = 0;
        var pendingMadeIt = 0;
        var beforeAnySave = 0;
        var saves = 0L;
        var insideOperation = new Dictionary<string, int>(StringComparer.Ordinal);

        for (var run = 0; run < Kills; run++)
        {
            var plan = (run % 7) switch
            {
                0 => KillPlan.AfterMilliseconds(rng.Next(0, 900)),
                1 => KillPlan.OnPendingSave(rng.Next(1, 400)),
                2 => KillPlan.AfterFlushedSave(rng.Next(1, 400), spinMicroseconds: rng.Next(0, 400)),
                3 => KillPlan.DuringOperation(SaveReport.PointOperation, rng.Next(1, 6), spinMicroseconds: rng.Next(0, 3000)),
                4 => KillPlan.DuringOperation(SaveReport.ExportOperation, rng.Next(1, 6), spinMicroseconds: rng.Next(0, 3000)),
                5 => KillPlan.DuringOperation(SaveReport.ImportOperation, rng.Next(1, 6), spinMicroseconds: rng.Next(0, 3000)),
                _ => KillPlan.AfterTitle(rng.Next(0, 40)),
            };
            var context = $"run {run} ({plan}), plan seed {planSeed}";

            using (var child = ChildGame.Start(saveDir, seed: run + 1, plan.Trigger))
            {
                plan.Wait(child);
                child.Kill();
                Assert.True(child.WaitExit(Patience), $"{context}: the child did not end after the kill");
                Assert.True(child.KilledByUs, $"{context}: the child ended by itself (exit {child.ExitCode}):\n{child.Errors}");

                var file = SaveFileContents.Read(SavePath);
                var actual = file.Record;
                var allowed = new List<string?> { child.FlushedRecord ?? expected };
                if (child.KilledDuringSave) allowed.Add(child.PendingRecord);
                Assert.True(allowed.Contains(actual),
                    $"{context}: the save holds {Describe(actual, allowed[0])}; flushed #{child.LastFlushedSeq}, announced #{child.LastPendingSeq}");
                if (actual is not null) AssertWholeRecord(file.Values, context);
                AssertGameStoreOpens(file, context);
                AssertCopiesWhole(context);

                if (child.KilledDuringSave) duringSave++;
                if (child.OpenOperation is { } open) insideOperation[open] = insideOperation.GetValueOrDefault(open) + 1;
                if (child.KilledDuringSave && actual == child.PendingRecord) pendingMadeIt++;
                if (child.Pending == 0) beforeAnySave++;
                saves += child.Flushed;
                expected = actual;
            }
        }

        output.WriteLine($"{Kills} kills: {duringSave} inside a save ({pendingMadeIt} of those kept the save being written), " +
            $"{beforeAnySave} before the run's first save; {saves} saves flushed in all");
        output.WriteLine("kills inside an operation: " + string.Join(", ", insideOperation.Select(kv => $"{kv.Key} {kv.Value}")));
        Assert.True(duringSave > 0, "no kill landed inside a save");
        foreach (var operation in new[] { SaveReport.PointOperation, SaveReport.ExportOperation, SaveReport.ImportOperation })
            Assert.True(insideOperation.GetValueOrDefault(operation) > 0, $"no kill landed inside an {operation}");
        Assert.NotNull(expected);

        // The game itself comes back on the save after the last kill, with the record the file holds.
        using var game = GameHarness.Start(saveDir);
        Assert.True(GameDataMgr.Instance.IsSavaData);
        var last = SaveReport.Decode(expected!);
        // (The name is the sign-in's nickname again by now, so it is not compared.)
        Assert.Equal(last["Money"], SaveReport.Describe(StoredValue.Of(game.Player.money)));
        Assert.Equal(last["MoneySec"], SaveReport.Describe(StoredValue.Of(game.Player.moneySec)));
    }

    // A copy cut short keeps its temporary name: every restore point listed, and the export, is a whole record.
    private void AssertCopiesWhole(string context)
    {
        var copies = new RestorePoints(SavePath).List().Select(p => p.FilePath).ToList();
        if (File.Exists(Path.Combine(saveDir, "export.db"))) copies.Add(Path.Combine(saveDir, "export.db"));
        foreach (var copy in copies)
        {
            Dictionary<string, StoredValue> record;
            try
            {
                record = SaveFileReader.Read(copy);
            }
            catch (SaveFileException e)
            {
                Assert.Fail($"{context}: {Path.GetFileName(copy)} is not whole: {e.Message}");
                return;
            }
            AssertWholeRecord(record, $"{context}, {Path.GetFileName(copy)}");
        }
    }

    private static void AssertWholeRecord(IReadOnlyDictionary<string, StoredValue> values, string context)
    {
        Assert.True(values.Count == SavedKeys.All.Length, $"{context}: {values.Count} keys stored");
        foreach (var key in SavedKeys.All)
        {
            Assert.True(values.TryGetValue(key.Name, out var v), $"{context}: key {key.Name} is missing");
            Assert.True(v.Kind == key.Kind, $"{context}: key {key.Name} is stored as {v.Kind}");
        }
    }

    // The game's own store must open the file as it is: no damage found, nothing moved aside, the same values.
    private void AssertGameStoreOpens(SaveFileContents file, string context)
    {
        using var store = new SqliteKeyValueStore(SavePath);
        Assert.True(store.MovedAsidePath is null, $"{context}: the game's store moved the file aside");
        Assert.Equal(file.Record, store.Snapshot().Count == 0 ? null : SaveReport.Encode(store.Snapshot()));
    }

    private static string Describe(string? actual, string? reference)
    {
        if (actual is null) return "no record";
        if (reference is null) return "a record where none was expected";
        var a = SaveReport.Decode(actual);
        var b = SaveReport.Decode(reference);
        var diff = a.Keys.Union(b.Keys).Where(k => !a.TryGetValue(k, out var x) || !b.TryGetValue(k, out var y) || x != y)
            .Select(k => $"{k}: {a.GetValueOrDefault(k)} vs {b.GetValueOrDefault(k)}");
        return "a record that differs from the last flushed one in " + string.Join(", ", diff);
    }
}

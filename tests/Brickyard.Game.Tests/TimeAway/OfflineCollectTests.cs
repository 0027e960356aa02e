using Brickyard.Engine.Storage;
using Brickyard.Game.TimeAway;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.TimeAway;

/// <summary>Time away pays every absence once: uncollected amounts add up, and collect pays once whatever the store does.</summary>
public sealed class OfflineCollectTests
{
    public static TheoryData<float[], bool, int, int> Cases => new()
    {
        // absences before collecting, saves failing, taps on collect, gold paid
        { [7200f, 125f], false, 1, 6100 },
        { [180f], true, 5, 150 },
        { [7200f, 125f], true, 5, 6100 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_absence_is_paid_once(float[] absences, bool savesFail, int taps, int paid)
    {
        var store = new FailingStore();
        using var game = GameHarness.Start(new HarnessOptions { Store = store });
        store.Failing = savesFail;
        foreach (var seconds in absences)
        {
            game.Background(seconds);
            Assert.True(game.StepUntil(() => game.Panel<OfflinePanel>() is not null, 10));
        }
        Assert.Equal(paid.ToString(), game.Text(OfflinePanelControls.TxtNum));

        for (var i = 0; i < taps; i++) game.Click(OfflinePanelControls.BtnSure);
        game.Advance(0.2f);

        Assert.Equal(paid, game.Player.money);
        Assert.Null(game.Panel<OfflinePanel>());
        // Once the store works again, the next save keeps the gold.
        store.Failing = false;
        game.Player.SaveData();
        Assert.Equal(paid, store.GetFloat("Money"));
    }

    /// <summary>A store whose flush fails while asked to, as a full or vanished disk would.</summary>
    private sealed class FailingStore : MemoryKeyValueStore
    {
        public bool Failing { get; set; }

        public override void Flush()
        {
            if (Failing) throw new IOException("disk full");
            base.Flush();
        }
    }
}

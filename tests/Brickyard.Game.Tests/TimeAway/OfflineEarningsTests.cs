/*
 * Covers the welcome-back panel from the absence that opens it to the gold it pays. Most tests
 * send the game to the background through a shared helper, read the amount on the panel, press its
 * button and check the player's money. The rate behind the figures is 50 gold for each whole
 * minute. Absences that meet an open panel, or one already fading, have tests of their own, as do
 * the play screen's label and a restart from a real folder.
 */
using System.Globalization;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;
using Brickyard.Game.Tests.Play;
using Brickyard.Game.TimeAway;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.TimeAway;

public sealed class OfflineEarningsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one begins with its
    /// own game and an empty in-memory store, and Dispose ends that game.
    /// </summary>
    private readonly GameHarness game = GameHarness.Start(inMemoryStore: true);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Returns null if no panel appears within 10 steps, which is how a too short absence shows.
    /// The result of StepUntil is ignored for that reason. A panel that is already open also meets
    /// the condition, so the helper can't tell a new panel from an old one.
    /// </summary>
    private OfflinePanel? AwayFor(float seconds)
    {
        game.Background(seconds);
        game.StepUntil(() => game.Panel<OfflinePanel>() is not null, 10);
        return game.Panel<OfflinePanel>();
    }

    /// <summary>
    /// Showing the panel and paying for it follow different rules. 59.6 seconds round to 60, so the
    /// panel opens, yet they hold no whole minute and pay 0. 125 seconds hold two whole minutes and
    /// pay 100.
    /// </summary>
    [Theory]
    [InlineData(125f, 2, 100)]
    [InlineData(59.6f, 0, 0)]
    [InlineData(7200f, 120, 6000)]
    public void A_minute_or_more_away_shows_fifty_gold_per_whole_minute(float seconds, int minutes, int gold)
    {
        var panel = AwayFor(seconds);

        Assert.NotNull(panel);
        Assert.Equal(minutes, panel.m_Minute);
        Assert.Equal(gold, panel.goldNum);
        Assert.Equal(gold.ToString(), game.Text(OfflinePanelControls.TxtNum));
        Assert.Equal(0f, game.Player.money);
        // Leaving and returning each log a line, so the leaving text is second to last and the one
        // with the seconds is last.
        Assert.Equal("离开游戏", game.Log[^2]);
        Assert.Equal(seconds, LoggedAbsence(), 0.01f);
    }

    [Fact]
    public void Less_than_a_minute_rounded_shows_nothing()
    {
        // 59.4 seconds round to 59, just under the minute that opens the panel, but the absence is
        // still logged.
        Assert.Null(AwayFor(59.4f));
        Assert.Null(UIManager.Instance.GetPanel<OfflinePanel>());
        Assert.Equal(59.4f, LoggedAbsence(), 0.01f);
    }

    [Fact]
    public void Collecting_pays_once_and_the_panel_fades_away()
    {
        AwayFor(7200);

        Assert.True(game.Click(OfflinePanelControls.BtnSure));

        Assert.Equal(6000f, game.Player.money);
        Assert.Equal(6000f, game.Store.GetFloat("Money"));
        Assert.Contains("ClickButtonSound", LoadedSounds());
        // The panel is still registered while it fades, so its button can be inspected here. It
        // must already be disabled, or a second tap during the fade could pay again.
        var sure = UIManager.Instance.GetPanel<OfflinePanel>()!.GetControl<Button>(OfflinePanelControls.BtnSure)!;
        Assert.False(sure.interactable);
        Assert.False(game.Click(OfflinePanelControls.BtnSure));
        Assert.Equal(6000f, game.Player.money);

        game.Advance(0.15f);
        Assert.Null(UIManager.Instance.GetPanel<OfflinePanel>());
        Assert.Equal(6000f, game.Player.money);
    }

    [Fact]
    public void An_open_panel_adds_the_latest_absence_to_its_label()
    {
        AwayFor(125);
        var panel = AwayFor(7200);

        // 125 seconds give 100 and 7200 give 6000, and the open panel shows the sum.
        Assert.Equal(6100, panel!.goldNum);
        Assert.Equal("6100", game.Text(OfflinePanelControls.TxtNum));
        game.Click(OfflinePanelControls.BtnSure);
        Assert.Equal(6100f, game.Player.money);
    }

    [Fact]
    public void An_absence_during_the_fade_of_a_collected_panel_is_paid_by_a_new_one()
    {
        var first = AwayFor(125);
        game.Click(OfflinePanelControls.BtnSure);

        game.Background(180);
        // The fading panel may still be found, so the wait asks for a different one. The new panel
        // holds just the 180 seconds, 150 gold, which with the 100 already collected makes 250.
        Assert.True(game.StepUntil(() => game.Panel<OfflinePanel>() is { } p && p != first, 30));

        Assert.Equal("150", game.Text(OfflinePanelControls.TxtNum));
        game.Click(OfflinePanelControls.BtnSure);
        Assert.Equal(250f, game.Player.money);
    }

    [Fact]
    public void Collecting_on_the_play_screen_refreshes_its_gold()
    {
        using var play = PlayScreen.Open(p => p.money = 40);
        play.Game.Background(125);
        play.WaitFor<OfflinePanel>();

        Assert.True(play.Game.Click(OfflinePanelControls.BtnSure));

        Assert.Equal(140f, play.Player.money);
        Assert.Equal("140", play.Game.Text(GamePlayPanelControls.TxtMoneyNum));
    }

    [Fact]
    public void Collected_gold_survives_a_restart()
    {
        var dir = Directory.CreateTempSubdirectory("brickyard-offline-").FullName;
        try
        {
            // The first game is disposed at the end of this block, before the second one opens the
            // same folder. 300 seconds are five minutes, so 250 gold must be there.
            using (var first = GameHarness.Start(dir))
            {
                first.Background(300);
                first.StepUntil(() => first.Panel<OfflinePanel>() is not null, 10);
                Assert.True(first.Click(OfflinePanelControls.BtnSure));
            }
            using var again = GameHarness.Start(dir);
            Assert.Equal(250f, again.Player.money);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The seconds the return line reports, written right after its text.</summary>
    private float LoggedAbsence()
    {
        // The number follows this text directly, so cutting off the text's length leaves just the
        // seconds. They are parsed with the invariant culture so that a machine using decimal
        // commas reads the same value.
        const string line = "返回到游戏 刷新用户数据";
        var last = game.Log[^1];
        Assert.StartsWith(line, last);
        return float.Parse(last[line.Length..], CultureInfo.InvariantCulture);
    }

    private IEnumerable<string> LoadedSounds()
    {
        // The click sound's clip loads on the next frame.
        game.Step(2);
        return game.SoundsPlayed;
    }
}

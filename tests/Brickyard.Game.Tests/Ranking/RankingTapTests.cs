/*
 * Checks that tapping the ranking button sends the current bricks per tap before it asks for the
 * board. A first harness run writes a save with 35 per tap; a second one starts from that folder
 * with five seeded rivals, passes the title, logs in and taps the button. The order is read from
 * the backend's request log and the outcome from the player's own strip.
 */
using Brickyard.Game.Play;
using Brickyard.Game.Ranking;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Ranking;

public sealed class RankingTapTests
{
    [Fact]
    public void The_ranking_button_submits_the_bricks_per_tap_before_the_board_is_asked_for()
    {
        var saveDir = Directory.CreateTempSubdirectory("brickyard-ranking-").FullName;
        try
        {
            // This run is disposed at the end of the block, before the next game starts on the
            // same folder.
            using (var first = GameHarness.Start(saveDir))
            {
                first.Player.perclick = 35;
                first.Player.SaveData();
            }
            using var game = GameHarness.Start(new HarnessOptions { SaveDir = saveDir, Backend = OnlineGame.SeedOthers });
            Assert.True(game.Click("PanelClick"));
            Assert.True(game.StepUntil(() => game.Panel<GamePlayPanel>() is not null && BackendManager.Instance.loggedInAccountId is not null, 120));

            Assert.True(game.Click(GamePlayPanelControls.BtnRanking));
            Assert.True(game.StepUntil(() => game.Panel<RankingListPanel>() is { Rows.Count: 6 }, 60), string.Join("\n", game.Log));

            var requests = game.Backend.Requests.ToList();
            var submit = requests.IndexOf("UpdatePlayerStatistics BrickMovingList=35");
            // IndexOf gives -1 for a missing entry, which would count as earlier than any real
            // position, so the submit must also be found. A missing board request fails the second
            // comparison.
            Assert.True(submit >= 0 && submit < requests.IndexOf("GetLeaderboard BrickMovingList 0 100"), string.Join("\n", requests));
            // So the player's own place already counts the bricks per tap of this moment.
            Assert.Equal("6", game.Text(RankingListPanelControls.TxtRankIndex));
            // 35 is below the lowest rival's 100, which puts the player sixth.
            Assert.Equal("35", game.Text(RankingListPanelControls.TxtRankValue));
            Assert.Contains(game.SoundsPlayed, s => s.EndsWith("ClickButtonSound", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(saveDir, recursive: true);
        }
    }
}

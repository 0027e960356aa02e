/*
 * Takes the sheep through one full round: gift ready, gift taken, a tap while it cools down, and
 * gift ready again. The two bubbles are child objects of the sheep that are switched on and off,
 * so the test holds on to them and checks their active state after each move of the clock. The
 * wording of the wait is tested apart from the screen, through SheepHint.WaitText.
 */
using Brickyard.Engine.UI;
using Brickyard.Game.Play;
using Brickyard.Game.Rewards;

namespace Brickyard.Game.Tests.Rewards;

/// <summary>The sheep says when its gift is ready, and a tap during its cool-down says how long the next one is.</summary>
public sealed class SheepHintTests
{
    [Fact]
    public void The_ready_bubble_shows_until_the_gift_is_taken_and_a_tap_then_tells_the_wait()
    {
        using var screen = RewardScreen.Open(p => p.mapLevel = 2);
        var game = screen.Game;
        var sheep = screen.Panel.gameObject.transform.FindDeep(GamePlayPanelControls.Sheep)!;
        var ready = sheep.Find(GamePlayPanelControls.ImgSheepReady)!.gameObject;
        var wait = sheep.Find(GamePlayPanelControls.ImgSheepWait)!.gameObject;
        game.Step(2);
        Assert.True(ready.activeInHierarchy);
        Assert.False(wait.activeInHierarchy);

        Assert.True(game.Click(GamePlayPanelControls.Sheep));
        Assert.True(screen.WaitFor<AlpacaRewardPanel>() is not null);
        Assert.True(game.Click(AlpacaRewardPanelControls.BtnSure));
        Assert.True(game.StepUntil(() => !screen.IsOpen<AlpacaRewardPanel>(), 60));
        game.Step(2);
        Assert.False(ready.activeInHierarchy, "the gift was taken but the sheep still offers one");
        Assert.False(wait.activeInHierarchy);

        game.Advance(100);
        Assert.True(game.Click(GamePlayPanelControls.Sheep));
        Assert.True(wait.activeInHierarchy, "a tap during the cool-down said nothing");
        // alpaceRewardTime is the time already waited, so the difference is what remains. After
        // some 100 seconds that is 190 to 205, or 3 minutes 10 to 3 minutes 25, which the pattern
        // below accepts.
        var left = GamePlayPanel.SheepCoolDown - screen.Player.alpaceRewardTime;
        Assert.InRange(left, 190, 205);
        var text = wait.transform.Find(GamePlayPanelControls.TxtSheepWait)!.gameObject.GetComponent<Text>()!.text;
        Assert.Equal(SheepHint.WaitText(left), text);
        Assert.Matches(@"^下一份礼物\n还要3分[1-2]\d秒哦$", text);
        Assert.False(screen.IsOpen<AlpacaRewardPanel>());

        // The answer goes after a moment; at the end of the cool-down the gift is offered again.
        game.Advance(SheepHint.AnswerTime + 0.1f);
        Assert.False(wait.activeInHierarchy);
        // left was measured before the answer's bubble ran out, so this goes past the end of the
        // cool-down by more than a second.
        game.Advance(left + 1);
        Assert.True(ready.activeInHierarchy);
    }

    /// <summary>
    /// Seconds are rounded up first: 200.2 becomes 201, or 3 minutes 21, and 59.1 becomes 60, which
    /// reads as one whole minute without seconds.
    /// </summary>
    [Theory]
    [InlineData(200.2f, "下一份礼物\n还要3分21秒哦")]
    [InlineData(120f, "下一份礼物\n还要2分钟哦")]
    [InlineData(59.1f, "下一份礼物\n还要1分钟哦")]
    [InlineData(58.5f, "下一份礼物\n还要59秒哦")]
    [InlineData(0.01f, "下一份礼物\n还要1秒哦")]
    public void The_wait_reads_in_minutes_and_seconds(float left, string text) => Assert.Equal(text, SheepHint.WaitText(left));
}

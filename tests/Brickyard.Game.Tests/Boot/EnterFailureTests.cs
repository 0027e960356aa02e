/*
 * Makes the start of the game fail, once in the store's flush and once in the login, and follows
 * the failure to the player. The harness starts with the broken part, steps until the failure
 * panel is up, then checks the log and clicks the panel's button. The cause must match the thrown
 * exception's text, since the log line is searched for it.
 */
using Brickyard.Engine;
using Brickyard.Engine.Storage;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Title;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Boot;

public sealed class EnterFailureTests
{
    [Theory]
    [InlineData("store", "No space left on device")]
    [InlineData("login", "boom")]
    public void A_failure_on_the_way_in_is_logged_and_told_to_the_player_whose_button_closes_the_game(string where, string cause)
    {
        // The title does not come up in these cases, so the harness must not wait for it.
        using var game = GameHarness.Start(new HarnessOptions
        {
            Store = where == "store" ? new FlushFailingStore() : new MemoryKeyValueStore(),
            Account = where == "login" ? kit => kit.NextLoginError = new InvalidOperationException(cause) : null,
            WaitForTitle = false,
        });

        Assert.True(game.StepUntil(() => game.Panel<EnterFailedPanel>() is not null, 60), "no message for the player:\n" + string.Join("\n", game.Log));
        Assert.Contains(game.Log, line => line.Contains("进入游戏失败", StringComparison.Ordinal) && line.Contains(cause, StringComparison.Ordinal));
        Assert.Null(game.Panel<TitlePanel>());
        Assert.Equal(EnterFailedPanel.Message, game.Text(EnterFailedPanelControls.TxtNotice));

        // Checked before the click, so the quit request is known to come from the button.
        Assert.False(Application.isQuitRequested);
        Assert.True(game.Click(EnterFailedPanelControls.BtnSure));
        Assert.True(Application.isQuitRequested);
    }
}

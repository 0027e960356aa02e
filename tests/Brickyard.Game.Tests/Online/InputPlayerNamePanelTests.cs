/*
 * Types names into the name dialog of a logged-in game and checks which are accepted and what is
 * then sent to the backend. Each test notes the number of requests after the dialog has opened, so
 * the login's own requests are left out of the comparison.
 */
using Brickyard.Game.Online;
using Brickyard.Game.UI;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Online;

public sealed class InputPlayerNamePanelTests
{
    /// <summary>
    /// The caller owns the returned harness and must dispose of it.
    /// </summary>
    private static GameHarness OpenDialog()
    {
        var game = OnlineGame.StartLoggedIn();
        UIManager.Instance.ShowPanel<InputPlayerNamePanel>(E_UI_Layer.Top);
        Assert.True(game.StepUntil(() => game.Panel<InputPlayerNamePanel>() is not null, 10));
        return game;
    }

    /// <summary>
    /// Length is counted in UTF-16 code units: a single emoji is 2 and refused, two emoji are 4 and
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("ab")]
    [InlineData("abcdefgh")]
    [InlineData("砖厂")]
    [InlineData("\U0001F600")]          // one emoji is two code units
    [InlineData("欢乐砖厂搬砖大王")]
    public void A_name_outside_three_to_seven_code_units_is_refused_and_nothing_is_sent(string name)
    {
        using var game = OpenDialog();
        var sent = game.Backend.Requests.Count;

        game.Type("InputField_Name", name);
        Assert.True(game.Click("Btn_Sure"));
        game.Step(5);

        Assert.Equal(InputPlayerNamePanel.RuleText, game.Text("Txt_Tips"));
        Assert.NotNull(game.Panel<InputPlayerNamePanel>());
        Assert.Equal(sent, game.Backend.Requests.Count);
        Assert.Null(game.Player.playerName);
        Assert.Contains(game.SoundsPlayed, s => s.EndsWith("ClickButtonSound", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("abcdefg")]
    [InlineData("砖厂王")]
    [InlineData("\U0001F600\U0001F600")]
    public void An_accepted_name_becomes_the_saved_player_name_and_is_sent_with_the_level(string name)
    {
        using var game = OpenDialog();
        game.Player.alpaceLevel = 3;
        var sent = game.Backend.Requests.Count;

        game.Type("InputField_Name", name);
        Assert.True(game.Click("Btn_Sure"));
        // A second press while the first is being handled. Its result is ignored, but the exact
        // list of two requests below fails if the name is sent twice.
        game.Click("Btn_Sure");
        Assert.True(game.StepUntil(() => UIManager.Instance.GetPanel<InputPlayerNamePanel>() is null, 30));
        game.Step(3);

        Assert.Equal(name, game.Player.playerName);
        Assert.Equal(name, game.Store.GetString("PlayerName"));
        // The order matters too: the level statistic goes out before the display name.
        Assert.Equal(["UpdatePlayerStatistics AlpacaLevelBank=3", "UpdateUserTitleDisplayName " + name], game.Backend.Requests.Skip(sent));
        Assert.Equal(name, game.Backend.Store.Profile(game.Backend.LoggedInPlayerId!)!.DisplayName);
        Assert.Contains("Update display name!", game.Log);
    }
}

/*
 * Drives the name dialog of a harnessed, logged-in game and checks which names it takes. The UI
 * tests open the dialog through OpenDialog, type into the field and tap confirm. They then read
 * the tip, the player record, the store and the backend's request log. One theory skips the UI and
 * asks IsAcceptable directly about characters that typing cannot deliver.
 */
using Brickyard.Game.Panels;
using Brickyard.Game.Ranking;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Ranking;

public sealed class InputPlayerNamePanelTests
{
    private static GameHarness OpenDialog()
    {
        var game = OnlineGame.StartLoggedIn();
        UIManager.Instance.ShowPanel<InputPlayerNamePanel>(E_UI_Layer.Top);
        Assert.True(game.StepUntil(() => game.Panel<InputPlayerNamePanel>() is not null, 10));
        return game;
    }

    /// <summary>
    /// With the accepted names further down, these rows bound the length at 3 to 7 UTF-16 code
    /// units: "ab" and the eight-character names fail, "abc" and "abcdefg" pass. The last three
    /// rows have an accepted length, so only their blank or invisible characters can refuse them,
    /// and they expect the other tip.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("ab", false)]
    [InlineData("abcdefgh", false)]
    [InlineData("砖厂", false)]
    [InlineData("\U0001F600", false)]          // one emoji is two code units
    [InlineData("欢乐砖厂搬砖大王", false)]
    [InlineData("   ", true)]
    [InlineData("a\u200Bbc", true)]
    [InlineData("ab\u202Ecd", true)]
    public void A_name_the_rules_refuse_gets_its_tip_and_nothing_is_sent(string name, bool hiddenCharacters)
    {
        using var game = OpenDialog();
        // Taken after the login, so that only requests caused by the dialog can change the count.
        var sent = game.Backend.Requests.Count;

        game.Type("InputField_Name", name);
        Assert.True(game.Click(InputPlayerNamePanelControls.BtnSure));
        game.Step(5);

        Assert.Equal(hiddenCharacters ? InputPlayerNamePanel.HiddenCharacterText : InputPlayerNamePanel.RuleText, game.Text(InputPlayerNamePanelControls.TxtTips));
        Assert.NotNull(game.Panel<InputPlayerNamePanel>());
        Assert.Equal(sent, game.Backend.Requests.Count);
        Assert.Null(game.Player.playerName);
        Assert.Contains(game.SoundsPlayed, s => s.EndsWith("ClickButtonSound", StringComparison.Ordinal));
    }

    // The name field takes no control characters from the keyboard; the rule refuses them all the same.
    // (Built from code units: a broken pair cannot be written into an attribute.)
    [Theory]
    [InlineData(0x0007, false)]
    [InlineData(0xD800, false)]   // half of a surrogate pair
    [InlineData(0xDC00, false)]
    [InlineData(0x4E00, true)]
    public void The_rule_refuses_what_cannot_be_typed_into_the_field(int unit, bool accepted)
    {
        // The unit sits between plain letters, giving four code units. The 0x4E00 row passes with
        // the same letters and length, so a refusal comes from the unit itself.
        var name = "ab" + (char)unit + "c";
        Assert.Equal(accepted, InputPlayerNamePanel.IsAcceptable(name));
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
        Assert.True(game.Click(InputPlayerNamePanelControls.BtnSure));
        // A second tap straight after the first; its result is left open because the dialog may
        // already be closing. The exact request list below fails if this tap sends anything again.
        game.Click(InputPlayerNamePanelControls.BtnSure);
        Assert.True(game.StepUntil(() => UIManager.Instance.GetPanel<InputPlayerNamePanel>() is null, 30));
        game.Step(3);

        Assert.Equal(name, game.Player.playerName);
        Assert.Equal(name, game.Store.GetString("PlayerName"));
        // Skipping the earlier requests leaves exactly two, in this order: the level 3 set above,
        // then the name.
        Assert.Equal(["UpdatePlayerStatistics AlpacaLevelBank=3", "UpdateUserTitleDisplayName " + name], game.Backend.Requests.Skip(sent));
        Assert.Equal(name, game.Backend.Store.Profile(game.Backend.LoggedInPlayerId!)!.DisplayName);
        Assert.Contains("Update display name!", game.Log);
    }
}

/*
 * Checks the ranking panel against a local backend: row layout, the player's own strip, the two
 * board tabs, late or failed answers and renaming from the strip. Tests seed players while the
 * game starts, open the panel with OnlineGame.OpenRanking, which steps frames until the expected
 * number of rows is there, and then read labels and the request log. Answers arrive some frames
 * after a request, so tests set LatencyFrames to arrange which one comes first, and step on
 * afterwards to catch late changes.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;
using Brickyard.Game.Platform;
using Brickyard.Game.Ranking;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Ranking;

public sealed class RankingListPanelTests
{
    /// <summary>
    /// Finds a label by its object name within one row, since each row has labels of the same
    /// names. A missing label fails the test with a null reference.
    /// </summary>
    private static Text Label(GameObject row, string name) => row.transform.Find(name)!.GetComponent<Text>()!;

    /// <summary>
    /// Joins place, name and value with spaces, so one comparison covers the whole strip and shows
    /// a part left over from another board.
    /// </summary>
    private static string OwnStrip(GameHarness game) =>
        $"{game.Text(RankingListPanelControls.TxtRankIndex)} {game.Text(RankingListPanelControls.TextNickName)} {game.Text(RankingListPanelControls.TxtRankValue)}";

    [Fact]
    public void The_first_places_get_medal_rows_without_a_number_and_later_places_show_theirs()
    {
        using var game = OnlineGame.StartLoggedIn(OnlineGame.SeedOthers);
        var panel = OnlineGame.OpenRanking(game, 5);

        // Five seeded players give places 1 to 5: the first three use their own medal rows, and
        // places 4 and 5 share the ordinary one.
        Assert.Equal([RankRowControls.ListMeNo1, RankRowControls.ListMeNo2, RankRowControls.ListMeNo3, RankRowControls.ListOtherPlayer, RankRowControls.ListOtherPlayer], panel.Rows.Select(r => r.name));
        var first = panel.Rows[0];
        // The number is filled in even on a medal row and only its object is switched off, so the
        // text has to be checked apart from the visibility.
        Assert.False(Label(first, RankRowControls.TxtRowIndex).gameObject.activeSelf);
        Assert.Equal("1", Label(first, RankRowControls.TxtRowIndex).text);
        Assert.Equal("砖王", Label(first, RankRowControls.TxtRowName).text);
        Assert.Equal("500", Label(first, RankRowControls.TxtRowValue).text);
        var fourth = panel.Rows[3];
        Assert.True(Label(fourth, RankRowControls.TxtRowIndex).gameObject.activeSelf);
        Assert.Equal("4", Label(fourth, RankRowControls.TxtRowIndex).text);
        Assert.Equal("小美", Label(fourth, RankRowControls.TxtRowName).text);
        // Rows are stacked downwards from the top of the list, one pitch apart.
        Assert.Equal([0f, -panel.rowPitch, -2 * panel.rowPitch], panel.Rows.Take(3).Select(r => r.rectTransform!.anchoredPosition.y));
        Assert.Equal("力量值", game.Text(RankingListPanelControls.TxtLevel));
    }

    [Fact]
    public void The_own_place_without_a_display_name_reads_unnamed_in_the_strip_and_in_the_list()
    {
        using var game = OnlineGame.StartLoggedIn(b =>
        {
            OnlineGame.SeedOthers(b);
            // 250 falls between the seeded 300 and 200, which makes the own place 4 and the own
            // row index 3.
            b.SeedPlayer(OnlineGame.DeviceId, null, new StatisticUpdate(OnlineGame.PerClick, 250));
        });
        var panel = OnlineGame.OpenRanking(game, 6);

        Assert.Equal("4", game.Text(RankingListPanelControls.TxtRankIndex));
        Assert.Equal(RankingListPanel.Unnamed, game.Text(RankingListPanelControls.TextNickName));
        Assert.Equal("250", game.Text(RankingListPanelControls.TxtRankValue));
        Assert.Equal(RankingListPanel.Unnamed, Label(panel.Rows[3], RankRowControls.TxtRowName).text);
        // The own row stands out in the list with the strip's plate; the others keep the plain one.
        var own = Resources.Load<Sprite>(RankingListPanel.OwnPlate);
        // Without this check a failed load would give null, and the comparison below would then
        // match rows that have no sprite instead of the own row.
        Assert.NotNull(own);
        Assert.Equal([false, false, false, true, false, false], panel.Rows.Select(r => ReferenceEquals(r.GetComponent<Image>()!.sprite, own)));
    }

    [Fact]
    public void A_player_outside_the_board_sees_the_strip_as_the_template_shows_it_also_after_a_switch()
    {
        using var game = OnlineGame.StartLoggedIn(b =>
        {
            OnlineGame.SeedOthers(b);
            // Named, so the login submits the record's alpaca level (1) to the alpaca board.
            b.SeedPlayer(OnlineGame.DeviceId, "我");
        });
        var panel = OnlineGame.OpenRanking(game, 5);
        // The device is on no bricks board here, so the strip keeps its placeholders: a dash, the
        // text for having no place, and a dash.
        Assert.Equal("— 未上榜 —", OwnStrip(game));

        Assert.True(game.Click(RankingListPanelControls.TogAlpacaLevel));
        // The alpaca board holds the seeded 9 and 4 plus the own 1, so three rows mean the switch
        // is complete and the own place is 3.
        Assert.True(game.StepUntil(() => panel.Rows.Count == 3, 30));
        Assert.Equal("3 我 1", OwnStrip(game));

        // Back on the bricks board the player has no place: the alpaca place must not stay in the strip.
        Assert.True(game.Click(RankingListPanelControls.TogBrink));
        Assert.True(game.StepUntil(() => panel.Rows.Count == 5, 30));
        Assert.Equal("— 未上榜 —", OwnStrip(game));
    }

    [Fact]
    public void The_list_stops_at_a_hundred_and_a_player_below_gets_no_own_place()
    {
        using var game = OnlineGame.StartLoggedIn(b =>
        {
            // The values run from 1000 down to 901, so the device with its 1 is in place 101, just
            // past the hundred entries the panel asks for.
            for (var i = 0; i < 100; i++) b.SeedPlayer("p" + i, "玩家" + i, new StatisticUpdate(OnlineGame.PerClick, 1000 - i));
            b.SeedPlayer(OnlineGame.DeviceId, "我", new StatisticUpdate(OnlineGame.PerClick, 1));
        });
        var panel = OnlineGame.OpenRanking(game, 100);
        // Extra frames after the list is full, so that a row added late would show in the count
        // below.
        game.Step(5);

        Assert.Equal(100, panel.Rows.Count);
        Assert.Equal("100", Label(panel.Rows[99], RankRowControls.TxtRowIndex).text);
        Assert.Equal("未上榜", game.Text(RankingListPanelControls.TextNickName));
        // The content is as tall as all its rows together; the scroll range depends on this
        // height.
        Assert.Equal(100 * panel.rowPitch, panel.rowParnet.sizeDelta.y);

        // The wheel over the list brings the lower places up.
        var list = panel.GetControl<ScrollRect>("Scroll_Rank")!;
        // A negative amount scrolls down. The content then moves up, so its y grows above 0 and
        // the normalized position falls below 1, which is the top.
        game.Host.Input.Scroll(UIQuery.ScreenCentre(list.rectTransform!), -5);
        game.Step();
        Assert.True(panel.rowParnet.anchoredPosition.y > 0);
        Assert.True(list.verticalNormalizedPosition < 1);
    }

    [Fact]
    public void Names_from_the_backend_are_shown_as_typed_never_as_tags()
    {
        // The name is a complete colour tag: with rich text on, the tag would vanish and only the
        // character inside it would be drawn.
        const string tagged = "<color=#FF0000>红</color>";
        using var game = OnlineGame.StartLoggedIn(b => b.SeedPlayer(OnlineGame.DeviceId, tagged, new StatisticUpdate(OnlineGame.PerClick, 3)));
        var panel = OnlineGame.OpenRanking(game, 1);

        var rowName = Label(panel.Rows[0], RankRowControls.TxtRowName);
        var ownName = panel.GetControl<Text>(RankingListPanelControls.TextNickName)!;
        foreach (var label in new[] { rowName, ownName })
        {
            Assert.False(label.supportRichText);
            // Joining the runs gives the text as it is laid out, so this fails if the tag was
            // parsed away even though the label's own text still holds it.
            Assert.Equal(tagged, string.Concat(label.Runs.Select(r => r.Text)));
        }
    }

    [Fact]
    public void The_tabs_switch_boards_and_the_chosen_tab_cannot_be_tapped()
    {
        using var game = OnlineGame.StartLoggedIn(OnlineGame.SeedOthers);
        var panel = OnlineGame.OpenRanking(game, 5);
        var brink = panel.GetControl<Toggle>(RankingListPanelControls.TogBrink)!;
        var alpaca = panel.GetControl<Toggle>(RankingListPanelControls.TogAlpacaLevel)!;
        Assert.False(brink.interactable);
        // The click is expected to fail, because the tab of the board on show is not interactable.
        // The request list at the end confirms that it asked for nothing.
        Assert.False(game.Click(RankingListPanelControls.TogBrink));

        Assert.True(game.Click(RankingListPanelControls.TogAlpacaLevel));
        // The old rows go at once with the tap, before the answer, so values of one board do not
        // stand under the heading of the other.
        Assert.Empty(panel.Rows);
        Assert.True(game.StepUntil(() => panel.Rows.Count == 2, 30));
        Assert.Equal("等级", game.Text(RankingListPanelControls.TxtLevel));
        Assert.True(brink.interactable);
        Assert.False(alpaca.interactable);
        Assert.False(brink.isOn);
        Assert.Equal("9", Label(panel.Rows[0], RankRowControls.TxtRowValue).text);

        Assert.True(game.Click(RankingListPanelControls.TogBrink));
        Assert.True(game.StepUntil(() => panel.Rows.Count == 5, 30));
        Assert.Equal("力量值", game.Text(RankingListPanelControls.TxtLevel));
        // Three requests for three views: one for opening and one for each accepted switch. Coming
        // back to the bricks board asks again instead of reusing the earlier answer.
        Assert.Equal(
            ["GetLeaderboard BrickMovingList 0 100", "GetLeaderboard AlpacaLevelBank 0 100", "GetLeaderboard BrickMovingList 0 100"],
            game.Backend.Requests.Where(r => r.StartsWith("GetLeaderboard")));
    }

    [Fact]
    public void Switching_back_and_forth_before_the_answers_shows_only_the_board_now_chosen()
    {
        using var game = OnlineGame.StartLoggedIn(OnlineGame.SeedOthers);
        var panel = OnlineGame.OpenRanking(game, 5);
        // Raised only after the first fill, so that both taps below happen while no answer has
        // come back yet.
        game.Backend.LatencyFrames = 10;

        Assert.True(game.Click(RankingListPanelControls.TogAlpacaLevel));
        Assert.True(game.Click(RankingListPanelControls.TogBrink));
        // Twenty frames outlast the latency of ten, so the answers to both taps have arrived
        // before the checks.
        game.Step(20);

        Assert.Equal(5, panel.Rows.Count);
        Assert.Equal("500", Label(panel.Rows[0], RankRowControls.TxtRowValue).text);
        // Counts the objects under the list as well as the Rows collection, which would reveal
        // rows of the dropped answer that were created but not tracked.
        Assert.Equal(5, panel.rowParnet.childCount);
    }

    [Fact]
    public void An_answer_after_the_panel_closed_is_dropped_and_a_reopened_panel_fills_once()
    {
        using var game = OnlineGame.StartLoggedIn(OnlineGame.SeedOthers);
        // Longer than the ten frames allowed for the panel to appear, so the close button can be
        // tapped before the board's answer arrives.
        game.Backend.LatencyFrames = 15;
        UIManager.Instance.ShowPanel<RankingListPanel>();
        Assert.True(game.StepUntil(() => game.Panel<RankingListPanel>() is not null, 10));
        Assert.True(game.Click(RankingListPanelControls.BtnClose));
        Assert.True(game.StepUntil(() => UIManager.Instance.GetPanel<RankingListPanel>() is null, 30));
        // Runs past the latency of 15, so the answer comes in while no panel is there to take it.
        game.Step(20);
        Assert.DoesNotContain(game.Log, l => l.Contains("Exception"));

        game.Backend.LatencyFrames = 1;
        UIManager.Instance.ShowPanel<RankingListPanel>();
        game.Backend.LatencyFrames = 15;
        // OpenRanking shows the panel a second time, right after the call above. The 30 frames
        // that follow let any further answer arrive, and a double fill would leave more than five
        // rows.
        var panel = OnlineGame.OpenRanking(game, 5);
        game.Step(30);
        Assert.Equal(5, panel.Rows.Count);
    }

    [Fact]
    public void A_failed_board_request_is_logged_and_leaves_the_list_empty()
    {
        using var game = OnlineGame.StartLoggedIn(OnlineGame.SeedOthers);
        // Switched off only after the login, so the board request is what fails.
        game.Backend.Offline = true;
        UIManager.Instance.ShowPanel<RankingListPanel>();
        Assert.True(game.StepUntil(() => game.Log.Contains(BackendManager.ErrorText), 30));
        game.Step(5);

        Assert.Empty(game.Panel<RankingListPanel>()!.Rows);
        // The details are logged directly after the general error text, so its position leads to
        // the line to compare.
        var at = game.Log.ToList().IndexOf(BackendManager.ErrorText);
        Assert.Equal("GetLeaderboard: ConnectionError (0) the backend cannot be reached", game.Log[at + 1]);
    }

    [Fact]
    public void Tapping_the_own_strip_opens_the_name_dialog_and_the_new_name_shows_on_the_board()
    {
        using var game = OnlineGame.StartLoggedIn(b =>
        {
            OnlineGame.SeedOthers(b);
            b.SeedPlayer(OnlineGame.DeviceId, "旧名字", new StatisticUpdate(OnlineGame.PerClick, 250));
        });
        var panel = OnlineGame.OpenRanking(game, 6);

        Assert.True(game.Click(RankingListPanelControls.ImgMe));
        Assert.True(game.StepUntil(() => game.Panel<InputPlayerNamePanel>() is not null, 30));
        // The dialog opens with the current name filled in, which is why Retype has to clear the
        // field before typing.
        Assert.Equal("旧名字", game.Panel<InputPlayerNamePanel>()!.inputFieldName.text);
        OnlineGame.Retype(game, "新名字");

        Assert.True(game.StepUntil(() => game.Text(RankingListPanelControls.TextNickName) == "新名字", 60), string.Join("\n", game.Log));
        // The value is still 250, so the player stays at index 3 and only the name in that row
        // changes.
        Assert.Equal("新名字", Label(panel.Rows[3], RankRowControls.TxtRowName).text);
        Assert.Equal("新名字", game.Backend.Store.Profile(game.Backend.LoggedInPlayerId!)!.DisplayName);
    }
}

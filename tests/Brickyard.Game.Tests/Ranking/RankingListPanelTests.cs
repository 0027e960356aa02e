using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;
using Brickyard.Game.Platform;
using Brickyard.Game.Ranking;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Ranking;

public sealed class RankingListPanelTests
{
    private static Text Label(GameObject row, string name) => row.transform.Find(name)!.GetComponent<Text>()!;

    private static string OwnStrip(GameHarness game) =>
        $"{game.Text("Txt_RankIndex")} {game.Text("Text_NickName")} {game.Text("Txt_RankValue")}";

    [Fact]
    public void The_first_places_get_medal_rows_without_a_number_and_later_places_show_theirs()
    {
        using var game = OnlineGame.StartLoggedIn(OnlineGame.SeedOthers);
        var panel = OnlineGame.OpenRanking(game, 5);

        Assert.Equal(["List_MeNo.1", "List_MeNo.2", "List_MeNo.3", "List_OtherPlayer", "List_OtherPlayer"], panel.Rows.Select(r => r.name));
        var first = panel.Rows[0];
        Assert.False(Label(first, "Txt_RowIndex").gameObject.activeSelf);
        Assert.Equal("1", Label(first, "Txt_RowIndex").text);
        Assert.Equal("砖王", Label(first, "Txt_RowName").text);
        Assert.Equal("500", Label(first, "Txt_RowValue").text);
        var fourth = panel.Rows[3];
        Assert.True(Label(fourth, "Txt_RowIndex").gameObject.activeSelf);
        Assert.Equal("4", Label(fourth, "Txt_RowIndex").text);
        Assert.Equal("小美", Label(fourth, "Txt_RowName").text);
        // Rows are stacked downwards from the top of the list, one pitch apart.
        Assert.Equal([0f, -panel.rowPitch, -2 * panel.rowPitch], panel.Rows.Take(3).Select(r => r.rectTransform!.anchoredPosition.y));
        Assert.Equal("力量值", game.Text("Txt_Level"));
    }

    [Fact]
    public void The_own_place_without_a_display_name_reads_unnamed_in_the_strip_and_in_the_list()
    {
        using var game = OnlineGame.StartLoggedIn(b =>
        {
            OnlineGame.SeedOthers(b);
            b.SeedPlayer(OnlineGame.DeviceId, null, new StatisticUpdate(OnlineGame.PerClick, 250));
        });
        var panel = OnlineGame.OpenRanking(game, 6);

        Assert.Equal("4", game.Text("Txt_RankIndex"));
        Assert.Equal(RankingListPanel.Unnamed, game.Text("Text_NickName"));
        Assert.Equal("250", game.Text("Txt_RankValue"));
        Assert.Equal(RankingListPanel.Unnamed, Label(panel.Rows[3], "Txt_RowName").text);
        // The own row stands out in the list with the strip's plate; the others keep the plain one.
        var own = Resources.Load<Sprite>(RankingListPanel.OwnPlate);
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
        Assert.Equal("— 未上榜 —", OwnStrip(game));

        Assert.True(game.Click("Tog_AlpacaLevel"));
        Assert.True(game.StepUntil(() => panel.Rows.Count == 3, 30));
        Assert.Equal("3 我 1", OwnStrip(game));

        // Back on the bricks board the player has no place: the alpaca place must not stay in the strip.
        Assert.True(game.Click("Tog_Brink"));
        Assert.True(game.StepUntil(() => panel.Rows.Count == 5, 30));
        Assert.Equal("— 未上榜 —", OwnStrip(game));
    }

    [Fact]
    public void The_list_stops_at_a_hundred_and_a_player_below_gets_no_own_place()
    {
        using var game = OnlineGame.StartLoggedIn(b =>
        {
            for (var i = 0; i < 100; i++) b.SeedPlayer("p" + i, "玩家" + i, new StatisticUpdate(OnlineGame.PerClick, 1000 - i));
            b.SeedPlayer(OnlineGame.DeviceId, "我", new StatisticUpdate(OnlineGame.PerClick, 1));
        });
        var panel = OnlineGame.OpenRanking(game, 100);
        game.Step(5);

        Assert.Equal(100, panel.Rows.Count);
        Assert.Equal("100", Label(panel.Rows[99], "Txt_RowIndex").text);
        Assert.Equal("未上榜", game.Text("Text_NickName"));
        Assert.Equal(100 * panel.rowPitch, panel.rowParnet.sizeDelta.y);

        // The wheel over the list brings the lower places up.
        var list = panel.GetControl<ScrollRect>("Scroll_Rank")!;
        game.Host.Input.Scroll(UIQuery.ScreenCentre(list.rectTransform!), -5);
        game.Step();
        Assert.True(panel.rowParnet.anchoredPosition.y > 0);
        Assert.True(list.verticalNormalizedPosition < 1);
    }

    [Fact]
    public void Names_from_the_backend_are_shown_as_typed_never_as_tags()
    {
        const string tagged = "<color=#FF0000>红</color>";
        using var game = OnlineGame.StartLoggedIn(b => b.SeedPlayer(OnlineGame.DeviceId, tagged, new StatisticUpdate(OnlineGame.PerClick, 3)));
        var panel = OnlineGame.OpenRanking(game, 1);

        var rowName = Label(panel.Rows[0], "Txt_RowName");
        var ownName = panel.GetControl<Text>("Text_NickName")!;
        foreach (var label in new[] { rowName, ownName })
        {
            Assert.False(label.supportRichText);
            Assert.Equal(tagged, string.Concat(label.Runs.Select(r => r.Text)));
        }
    }

    [Fact]
    public void The_tabs_switch_boards_and_the_chosen_tab_cannot_be_tapped()
    {
        using var game = OnlineGame.StartLoggedIn(OnlineGame.SeedOthers);
        var panel = OnlineGame.OpenRanking(game, 5);
        var brink = panel.GetControl<Toggle>("Tog_Brink")!;
        var alpaca = panel.GetControl<Toggle>("Tog_AlpacaLevel")!;
        Assert.False(brink.interactable);
        Assert.False(game.Click("Tog_Brink"));

        Assert.True(game.Click("Tog_AlpacaLevel"));
        Assert.Empty(panel.Rows);
        Assert.True(game.StepUntil(() => panel.Rows.Count == 2, 30));
        Assert.Equal("等级", game.Text("Txt_Level"));
        Assert.True(brink.interactable);
        Assert.False(alpaca.interactable);
        Assert.False(brink.isOn);
        Assert.Equal("9", Label(panel.Rows[0], "Txt_RowValue").text);

        Assert.True(game.Click("Tog_Brink"));
        Assert.True(game.StepUntil(() => panel.Rows.Count == 5, 30));
        Assert.Equal("力量值", game.Text("Txt_Level"));
        Assert.Equal(
            ["GetLeaderboard BrickMovingList 0 100", "GetLeaderboard AlpacaLevelBank 0 100", "GetLeaderboard BrickMovingList 0 100"],
            game.Backend.Requests.Where(r => r.StartsWith("GetLeaderboard")));
    }

    [Fact]
    public void Switching_back_and_forth_before_the_answers_shows_only_the_board_now_chosen()
    {
        using var game = OnlineGame.StartLoggedIn(OnlineGame.SeedOthers);
        var panel = OnlineGame.OpenRanking(game, 5);
        game.Backend.LatencyFrames = 10;

        Assert.True(game.Click("Tog_AlpacaLevel"));
        Assert.True(game.Click("Tog_Brink"));
        game.Step(20);

        Assert.Equal(5, panel.Rows.Count);
        Assert.Equal("500", Label(panel.Rows[0], "Txt_RowValue").text);
        Assert.Equal(5, panel.rowParnet.childCount);
    }

    [Fact]
    public void An_answer_after_the_panel_closed_is_dropped_and_a_reopened_panel_fills_once()
    {
        using var game = OnlineGame.StartLoggedIn(OnlineGame.SeedOthers);
        game.Backend.LatencyFrames = 15;
        UIManager.Instance.ShowPanel<RankingListPanel>();
        Assert.True(game.StepUntil(() => game.Panel<RankingListPanel>() is not null, 10));
        Assert.True(game.Click("Btn_Close"));
        Assert.True(game.StepUntil(() => UIManager.Instance.GetPanel<RankingListPanel>() is null, 30));
        game.Step(20);
        Assert.DoesNotContain(game.Log, l => l.Contains("Exception"));

        game.Backend.LatencyFrames = 1;
        UIManager.Instance.ShowPanel<RankingListPanel>();
        game.Backend.LatencyFrames = 15;
        var panel = OnlineGame.OpenRanking(game, 5);
        game.Step(30);
        Assert.Equal(5, panel.Rows.Count);
    }

    [Fact]
    public void A_failed_board_request_is_logged_and_leaves_the_list_empty()
    {
        using var game = OnlineGame.StartLoggedIn(OnlineGame.SeedOthers);
        game.Backend.Offline = true;
        UIManager.Instance.ShowPanel<RankingListPanel>();
        Assert.True(game.StepUntil(() => game.Log.Contains(BackendManager.ErrorText), 30));
        game.Step(5);

        Assert.Empty(game.Panel<RankingListPanel>()!.Rows);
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

        Assert.True(game.Click("Img_Me"));
        Assert.True(game.StepUntil(() => game.Panel<InputPlayerNamePanel>() is not null, 30));
        Assert.Equal("旧名字", game.Panel<InputPlayerNamePanel>()!.inputFieldName.text);
        OnlineGame.Retype(game, "新名字");

        Assert.True(game.StepUntil(() => game.Text("Text_NickName") == "新名字", 60), string.Join("\n", game.Log));
        Assert.Equal("新名字", Label(panel.Rows[3], "Txt_RowName").text);
        Assert.Equal("新名字", game.Backend.Store.Profile(game.Backend.LoggedInPlayerId!)!.DisplayName);
    }
}

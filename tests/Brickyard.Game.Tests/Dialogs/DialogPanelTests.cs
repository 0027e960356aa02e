/*
 * Exercises the small dialogs on a live play screen: the skip question, the gold notice that
 * follows it, the time-stopping warning and the plain notice. Answering the skip question opens
 * Notice2Panel, and confirming that notice changes the gold and sets isCanel, which keeps the
 * question from returning in the same run. Other tests repeat requests or pass unknown numbers to
 * show that one answer counts once and that unhandled cases leave the gold alone.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;

namespace Brickyard.Game.Tests.Dialogs;

public sealed class DialogPanelTests : IDisposable
{
    private readonly PlayScreen play = PlayScreen.Enter();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The 0 selects the skip behaviour; with a number the panel does not handle, the same buttons
    /// lead nowhere.
    /// </summary>
    private TipsPanel AskSkip() =>
        play.Show<TipsPanel>(E_UI_Layer.Mid, p => p.InitInfo(TipsPanel.SkipQuestion, 0));

    [Theory]
    [InlineData(TipsPanelControls.BtnSure, "-500", TipsPanel.FineText, -500)]
    [InlineData(TipsPanelControls.BtnCanel, "+200", TipsPanel.RewardText, 200)]
    public void The_skip_question_leads_to_a_notice_that_fines_or_pays_when_confirmed(string answer, string shown, string tips, int gold)
    {
        play.Player.money = 0;
        play.Player.SaveData();
        AskSkip();
        Assert.Equal(TipsPanel.SkipQuestion, play.Game.Text(TipsPanelControls.TxtNotice));

        Assert.True(play.Game.Click(answer));
        play.WaitFor<Notice2Panel>();
        play.WaitGone<TipsPanel>();
        Assert.Equal(shown, play.Game.Text(Notice2PanelControls.TxtNum));
        Assert.Equal(tips, play.Game.Text(Notice2PanelControls.TxtTips));
        // The answer alone moves no gold and settles nothing; both wait for the notice to be
        // confirmed.
        Assert.Equal(0f, play.Player.money);
        Assert.False(play.Level.isCanel);

        // A button that disables itself as it acts reads as "not taken" to the harness: check the effect.
        play.Game.Click(Notice2PanelControls.BtnSure);
        // Starting from 0, the fine takes the gold to -500, so the balance is not held at zero.
        Assert.Equal(gold, play.Player.money);
        Assert.Equal(gold, play.Game.Store.GetFloat("Money"));
        Assert.True(play.Level.isCanel);
        Assert.False(play.Game.Click(Notice2PanelControls.BtnSure), "the notice takes one confirmation");
        play.WaitGone<Notice2Panel>();
        Assert.Equal(gold, play.Player.money);
        play.Game.Step(3);
        // One sound for the answer and one for the confirmation, whichever answer was given.
        Assert.Equal(2, play.ClickSounds);
    }

    [Fact]
    public void Once_answered_the_skip_question_is_not_asked_again_in_this_run()
    {
        // Brings the first building to the point where the question is due: 674 + 1 = 675, and 675
        // of 900 is 75 percent. Being reusable, it can reach the same point again after the
        // answer.
        void TapToThreeQuarters()
        {
            // The first building needs 900 bricks; the tap adds one and lands exactly on 75 percent.
            play.Player.brick = 674;
            play.Player.SaveData();
            Assert.True(play.Game.Click(GamePlayPanelControls.BtnClick));
            Assert.Equal(75f, play.Player.brickAllProgress);
        }

        TapToThreeQuarters();
        play.WaitFor<TipsPanel>();
        play.Game.Click(TipsPanelControls.BtnCanel);
        play.WaitFor<Notice2Panel>();
        play.Game.Click(Notice2PanelControls.BtnSure);
        play.WaitGone<Notice2Panel>();

        // The same threshold is crossed a second time, now with isCanel set, and twenty steps give
        // the question time to appear if it were still due.
        TapToThreeQuarters();
        play.Game.Step(20);
        Assert.Null(play.UI.GetPanel<TipsPanel>());
    }

    [Fact]
    public void A_repeated_question_on_the_open_panel_still_answers_once()
    {
        AskSkip();
        // Repeats the request on the panel that is already open, which must not stack up further
        // answers.
        for (var i = 0; i < 3; i++) play.UI.ShowPanel<TipsPanel>(E_UI_Layer.Mid, p => p.InitInfo(TipsPanel.SkipQuestion, 0));
        play.Player.money = 1000;

        Assert.True(play.Game.Click(TipsPanelControls.BtnSure));
        // A second answer before the notice has come up counts for nothing.
        play.Game.Click(TipsPanelControls.BtnCanel);
        var notice = play.WaitFor<Notice2Panel>();
        // Index 0 is the fine, so the first answer won; 1000 - 500 leaves 500, which also rules
        // out a second fine or an added reward.
        Assert.Equal(0, notice.index);
        play.Game.Click(Notice2PanelControls.BtnSure);
        play.WaitGone<Notice2Panel>();
        Assert.Equal(500f, play.Player.money);
    }

    [Fact]
    public void A_question_of_another_index_only_shows_its_text()
    {
        play.Show<TipsPanel>(E_UI_Layer.Mid, p => p.InitInfo("别的问题", 7));
        Assert.Equal("别的问题", play.Game.Text(TipsPanelControls.TxtNotice));

        play.Game.Click(TipsPanelControls.BtnSure);
        play.Game.Click(TipsPanelControls.BtnCanel);
        // Both buttons were pressed, yet the panel has to stay open with no follow-up dialog.
        play.Game.Step(20);
        Assert.NotNull(play.UI.GetPanel<TipsPanel>());
        Assert.Null(play.UI.GetPanel<Notice2Panel>());
        Assert.Null(play.UI.GetPanel<GeneralTipsPanel>());
    }

    [Fact]
    public void The_notice_of_an_unknown_index_changes_no_gold_but_still_settles_the_question()
    {
        play.Player.money = 42;
        play.Player.SaveData();
        play.Show<Notice2Panel>(E_UI_Layer.Top, p => p.InitInfo("其他", 0, 9));
        // A zero amount is shown with a plus sign.
        Assert.Equal("+0", play.Game.Text(Notice2PanelControls.TxtNum));

        play.Game.Click(Notice2PanelControls.BtnSure);
        Assert.Equal(42f, play.Player.money);
        // The flag is set even for a number that pays nothing, so the skip question counts as
        // settled.
        Assert.True(play.Level.isCanel);
    }

    [Fact]
    public void The_warning_stops_time_until_its_button_lets_the_player_carry_on()
    {
        // Time is stopped by this callback, not by anything the test sees the panel do. The panel
        // still has to open and stay up at time scale 0.
        play.Show<WarnPanel>(E_UI_Layer.Top, _ => Time.timeScale = 0);
        play.Game.Advance(2);
        Assert.Equal(0f, Time.timeScale);
        Assert.NotNull(play.UI.GetPanel<WarnPanel>());
        Assert.False(play.Game.Click(GamePlayPanelControls.BtnClick), "the warning covers the play screen");

        play.Game.Click(WarnPanelControls.BtnBack);
        // The button restores the time scale within the click, before the panel has finished
        // closing.
        Assert.Equal(1f, Time.timeScale);
        play.WaitGone<WarnPanel>();
    }

    [Fact]
    public void The_plain_notice_shows_its_text_and_closes()
    {
        play.Show<NoticePanel>(E_UI_Layer.Top, p => p.InitInfo("今日工地休息"));
        Assert.Equal("今日工地休息", play.Game.Text(NoticePanelControls.TxtNotice));
        Assert.True(play.Game.Click(NoticePanelControls.BtnSure));
        play.WaitGone<NoticePanel>();
    }
}

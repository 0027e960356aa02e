/*
 * Covers the UFO as a visitor that flies in on the play panel's timer, and the quiz that the call
 * button opens. A quiz test clicks BtnCallUFO, sets an answer toggle and reads the result from
 * RewardTipsPanel and the player's perclick; closing the tips closes the quiz too. The player's
 * isFistAnswer decides which quiz opens: the fixed question at first, a bank question once it is
 * 1, so tests of the bank set it beforehand. Gains and losses in the bank quiz are drawn at
 * random, so those tests check ranges or repeat the draw.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Play;
using Brickyard.Game.Rewards;

namespace Brickyard.Game.Tests.Rewards;

public sealed class UfoTests
{
    /// <summary>
    /// mapLevel counts from zero, so 1 is the second building and 8 the ninth; 0 and 9 are the
    /// nearest levels on either side without a visit.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(8, true)]
    [InlineData(9, false)]
    public void The_ufo_visits_every_180_seconds_from_the_second_to_the_ninth_building(int mapLevel, bool visits)
    {
        using var screen = RewardScreen.Open(p => p.mapLevel = mapLevel);
        var ufo = screen.Panel.AlienObject!;
        Assert.False(ufo.activeSelf);
        // Opening the screen has already moved the timer on, so its value is taken off to arrive
        // at 179 seconds. The next 1.1 seconds then cross the mark of 180.
        screen.Game.Advance(179f - screen.Panel.timer);
        Assert.False(ufo.activeSelf);
        screen.Game.Advance(1.1f);
        Assert.Equal(visits, ufo.activeSelf);
    }

    [Fact]
    public void The_ufo_counts_its_seconds_down_while_it_drifts_right_and_leaves_with_one_second_left()
    {
        using var screen = RewardScreen.Open(p => p.mapLevel = 1);
        var game = screen.Game;
        var ufo = screen.Ufo;
        // The wait stops at the step in which the UFO appears, so the label still shows the full
        // 30 seconds. Its limit is 181 seconds at 60 steps each.
        Assert.True(game.StepUntil(() => ufo.gameObject.activeSelf, 181 * 60));
        Assert.Equal("30秒", game.Text(GamePlayPanelControls.TxtSec));
        Assert.Same(ufo.Video_Icon, ufo.Img_Icon!.sprite);
        var x = ufo.transform.localPosition.x;

        game.Advance(10f);
        Assert.Equal("20秒", game.Text(GamePlayPanelControls.TxtSec));
        // A drift of 350 units in ten seconds is 35 a second, checked to within one unit.
        Assert.Equal(x + 350, ufo.transform.localPosition.x, 1f);

        // The label is read before each step, so the last one comes from a UFO still in flight.
        // Distinct keeps the order of first appearance, so the comparison shows that the count
        // runs from 20 to 1 without a gap and never reaches 0.
        var labels = new List<string?>();
        while (ufo.gameObject.activeSelf)
        {
            labels.Add(game.Text(GamePlayPanelControls.TxtSec));
            game.Step();
        }
        Assert.Equal(Enumerable.Range(1, 20).Reverse().Select(n => n + "秒"), labels.Distinct());
        // Equal bounds demand exactly 30: on leaving, the UFO has its full time and its starting
        // place back for the next visit.
        Assert.InRange(ufo.aliveTime, 30f, 30f);
        Assert.Equal(AlienObject.StartPosition, ufo.transform.localPosition);
        // The timer stood near 180 when the UFO came, so a value below 30 shows that it has
        // started over.
        Assert.True(screen.Panel.timer < 30f);
    }

    /// <summary>
    /// The right answer adds 28, so 5 becomes 33. A wrong one takes 4: 10 becomes 6, while 3 would
    /// fall to -1 and is held at 1, though the tips still speak of 4.
    /// </summary>
    [Theory]
    [InlineData(QuizLayoutControls.ToggleA, 5, 33, true)]
    [InlineData(QuizLayoutControls.ToggleB, 10, 6, false)]
    [InlineData(QuizLayoutControls.ToggleC, 3, 1, false)]
    public void The_first_call_asks_the_fixed_question_with_ToggleA_right(string toggle, int perclick, int after, bool right)
    {
        using var screen = RewardScreen.Open(p => { p.mapLevel = 1; p.perclick = perclick; });
        var game = screen.Game;
        var p = screen.Player;

        Assert.True(game.Click(GamePlayPanelControls.BtnCallUFO));
        var quiz = screen.WaitFor<AnswerSystemReWardPanel>();
        Assert.False(screen.IsOpen<AnswerSystemPanel>());
        // Both flags are set by the call itself, before any answer: the first sends later calls to
        // the bank, the second marks the cool-down as running.
        Assert.Equal(1, p.isFistAnswer);
        Assert.Equal(1, p.isEnterUfoCd);
        Assert.Equal(AnswerSystemReWardPanelTemplate.Answers[0], game.Text(QuizLayoutControls.TxtAnswerA));

        Assert.True(game.SetToggle(toggle, true));
        Assert.Equal(right ? "CorrectAnswer" : "WrongAnswer", game.SoundsPlayed[^1]);
        var tips = screen.WaitFor<RewardTipsPanel>();
        Assert.Equal(after, p.perclick);
        Assert.Equal(right ? QuizTexts.RightText(28) : QuizTexts.WrongText(4), game.Text(RewardTipsPanelControls.TxtTips));
        Assert.Same(right ? tips.YesImg : tips.NoImg, tips.GetControl<Image>(RewardTipsPanelControls.ImgTxt)!.sprite);
        Assert.True(quiz.isRight == right);
        // One answer per question.
        Assert.All(QuizLayoutControls.Toggles, n => Assert.False(quiz.GetControl<Toggle>(n)!.interactable));

        Assert.True(game.Click(RewardTipsPanelControls.BtnSure));
        game.Step(10);
        Assert.False(screen.IsOpen<RewardTipsPanel>());
        Assert.False(screen.IsOpen<AnswerSystemReWardPanel>());
        // The new strength must have reached the store by the time the panels are closed, not just
        // the player object.
        Assert.Equal(after, game.Store.GetInt("Perclick"));
    }

    [Fact]
    public void Later_calls_ask_a_bank_question_and_the_right_answer_adds_1_to_29()
    {
        using var screen = RewardScreen.Open(p => { p.mapLevel = 1; p.isFistAnswer = 1; p.perclick = 10; });
        var game = screen.Game;
        Assert.True(game.Click(GamePlayPanelControls.BtnCallUFO));
        var quiz = screen.WaitFor<AnswerSystemPanel>();

        Assert.True(quiz.topicMax >= 80);
        // Sorted, randomNum gives each index from 0 to topicMax - 1 once, so it is a shuffled
        // order of the questions. Its first entry picks the row on screen.
        Assert.Equal(Enumerable.Range(0, quiz.topicMax), quiz.randomNum.Order());
        var row = quiz.ArrayX[quiz.randomNum[0]];
        Assert.Equal(row[1], game.Text(QuizLayoutControls.TxtQuestion));
        Assert.Equal(row[2..5], new[] { "A", "B", "C" }.Select(l => game.Text("Txt_Answer" + l)));
        Assert.All(quiz.toggleList, t => Assert.False(t.isOn));

        var right = QuestionBank.RightAnswer(row);
        // RightAnswer counts from 1 and the string from 0, so an answer of 2 sets ToggleB.
        Assert.True(game.SetToggle("Toggle" + "ABC"[right - 1], true));
        var tips = screen.WaitFor<RewardTipsPanel>();
        // The gain is random, so it is worked out from the starting strength of 10, and the text
        // must then name that same number.
        var gain = screen.Player.perclick - 10;
        Assert.InRange(gain, 1, 29);
        Assert.Equal(QuizTexts.RightText(gain), game.Text(RewardTipsPanelControls.TxtTips));
        Assert.StartsWith("<color=#02C54D>", game.Text(RewardTipsPanelControls.TxtTips));
        Assert.Same(tips.YesImg, tips.GetControl<Image>(RewardTipsPanelControls.ImgTxt)!.sprite);
        Assert.True(game.Click(RewardTipsPanelControls.BtnSure));
        game.Step(10);
        Assert.False(screen.IsOpen<AnswerSystemPanel>());
    }

    /// <summary>
    /// Mind the sense of the second value: 0 stands for the harder bank and 1 for the ordinary one.
    /// Level 9 is the tenth building.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(9, 0)]
    public void The_tenth_building_asks_from_the_harder_bank(int mapLevel, int hard)
    {
        using var screen = RewardScreen.Open(p => { p.isFistAnswer = 1; p.mapLevel = mapLevel; });
        Assert.True(screen.Game.Click(GamePlayPanelControls.BtnCallUFO));
        var quiz = screen.WaitFor<AnswerSystemPanel>();
        var bank = QuestionBank.Parse(Resources.Load<TextAsset>(hard == 0 ? AnswerSystemPanel.HardBank : AnswerSystemPanel.Bank)!.text, "bank");
        // The raw lines are compared because the question on screen is drawn at random and would
        // not reliably tell the banks apart.
        Assert.Equal(bank.lineArray, quiz.lineArray);
    }

    [Fact]
    public void A_wrong_answer_never_leaves_less_than_one_and_says_the_amount_drawn()
    {
        using var screen = RewardScreen.Open(p => { p.mapLevel = 1; p.isFistAnswer = 1; });
        var game = screen.Game;
        var losses = new HashSet<int>();
        // Rounds go on until a loss of 3 has been drawn, the case that would push a strength of 2
        // below zero; the limit of 20 ends the test if none comes.
        for (var round = 0; round < 20 && !losses.Contains(3); round++)
        {
            // From 2, a loss of 1 gives 1, while losses of 2 and 3 would give 0 and -1 and are
            // held at 1. The strength therefore ends at 1 whatever is drawn.
            screen.Player.perclick = 2;
            Assert.True(game.Click(GamePlayPanelControls.BtnCallUFO));
            var quiz = screen.WaitFor<AnswerSystemPanel>();
            var right = QuestionBank.RightAnswer(quiz.ArrayX[quiz.randomNum[0]]);
            // The remainder picks the letter after the right one: answer 1 leads to B, 2 to C, and
            // 3 wraps round to A, so the choice is wrong in each case.
            Assert.True(game.SetToggle("Toggle" + "ABC"[right % 3], true));
            var tips = screen.WaitFor<RewardTipsPanel>();

            Assert.Equal(1, screen.Player.perclick);
            var match = System.Text.RegularExpressions.Regex.Match(game.Text(RewardTipsPanelControls.TxtTips)!, @"^<color=#FF0020FF>你因他人嘲笑，信心受挫！</color> \n 搬砖能力减少([123])点$");
            Assert.True(match.Success, game.Text(RewardTipsPanelControls.TxtTips));
            losses.Add(int.Parse(match.Groups[1].Value));
            Assert.Same(tips.NoImg, tips.GetControl<Image>(RewardTipsPanelControls.ImgTxt)!.sprite);
            Assert.False(quiz.isRight);

            Assert.True(game.Click(RewardTipsPanelControls.BtnSure));
            Assert.True(game.StepUntil(() => !screen.IsOpen<AnswerSystemPanel>() && !screen.IsOpen<RewardTipsPanel>(), 30));
            // The next question without waiting for the cool-down.
            screen.Player.isEnterUfoCd = 0;
            screen.Player.tempCdtimer = 0;
            screen.Button(GamePlayPanelControls.BtnCallUFO).interactable = true;
        }
        Assert.Contains(3, losses);
    }

    [Fact]
    public void The_loss_drawn_is_reported_in_full_even_when_the_floor_takes_less()
    {
        using var screen = RewardScreen.Open(p => { p.mapLevel = 1; p.isFistAnswer = 1; });
        Assert.True(screen.Game.Click(GamePlayPanelControls.BtnCallUFO));
        var quiz = screen.WaitFor<AnswerSystemPanel>();
        var drawn = new HashSet<int>();
        for (var i = 0; i < 60; i++)
        {
            screen.Player.perclick = 2;
            // The method is called directly on the open quiz, which allows many draws without
            // answering. It returns the amount drawn, although just 1 can be taken from a strength
            // of 2.
            drawn.Add(quiz.ReduceClickAbility());
            Assert.Equal(1, screen.Player.perclick);
        }
        // Sixty draws must yield exactly these three amounts, so a loss of 0 or 4 would fail as
        // well as a missing one.
        Assert.Equal([1, 2, 3], drawn.Order());
    }

    [Fact]
    public void With_sound_off_no_answer_sound_plays_but_the_result_still_shows()
    {
        using var screen = RewardScreen.Open(p => { p.mapLevel = 1; p.soundIsOpen = 0; });
        var game = screen.Game;
        Assert.True(game.Click(GamePlayPanelControls.BtnCallUFO));
        screen.WaitFor<AnswerSystemReWardPanel>();
        // Sounds played before the answer are counted here and skipped below, so the check looks
        // at what follows the toggle.
        var sounds = game.SoundsPlayed.Count;
        Assert.True(game.SetToggle(QuizLayoutControls.ToggleB, true));
        screen.WaitFor<RewardTipsPanel>();
        game.Step(3);
        Assert.DoesNotContain(game.SoundsPlayed.Skip(sounds), s => s is "CorrectAnswer" or "WrongAnswer");
    }

    [Fact]
    public void Closing_the_quiz_unanswered_still_cools_the_call_down_and_sends_a_flying_ufo_away()
    {
        using var screen = RewardScreen.Open(p => { p.isFistAnswer = 1; p.mapLevel = 2; p.getSunshinePasturesShortenCD = 40; });
        var game = screen.Game;
        var ufo = screen.Panel.AlienObject!;
        // The UFO has to be in flight before the call, or the later check that closing the quiz
        // sends it away would prove nothing.
        Assert.True(game.StepUntil(() => ufo.activeSelf, 181 * 60));
        var perclick = screen.Player.perclick;

        Assert.True(game.Click(GamePlayPanelControls.BtnCallUFO));
        screen.WaitFor<AnswerSystemPanel>();
        // The cool-down picture shows while the quiz is still open, so the wait begins with the
        // call and not with the closing.
        Assert.True(screen.Control<Image>(GamePlayPanelControls.ImgCD).gameObject.activeSelf);
        Assert.True(game.Click(QuizLayoutControls.BtnClose));
        game.Step(10);
        Assert.False(screen.IsOpen<AnswerSystemPanel>());
        Assert.False(ufo.activeSelf);
        Assert.Equal(perclick, screen.Player.perclick);

        // 180 less the pastures' 40: the call button is back after 140 seconds.
        game.Advance(139.5f);
        // The few steps since the call add less than half a second to 139.5, so the wait is just
        // short of 140 here; one more second takes it past the end.
        Assert.False(screen.Button(GamePlayPanelControls.BtnCallUFO).interactable);
        Assert.False(game.Click(GamePlayPanelControls.BtnCallUFO));
        game.Advance(1f);
        Assert.True(screen.Button(GamePlayPanelControls.BtnCallUFO).interactable);
        Assert.Equal(0, screen.Player.isEnterUfoCd);
    }
}

/*
 * Runs the quiz against damaged question banks, with the whole game started on a throw-away assets
 * folder whose bank file is replaced or removed. Each test builds the bank, OpenQuiz brings a
 * returning player to the open answer panel, and the test then reads that panel and the game's
 * log. The folder is declared before the game, so it is disposed after it and stays on disk as
 * long as the game runs.
 */
using System.Text;
using Brickyard.Engine.UI;
using Brickyard.Game.Play;
using Brickyard.Game.Rewards;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Reliability;

/// <summary>Question banks with bad lines, no good line at all, or no file: the quiz still opens and closes, the bad lines are named.</summary>
public sealed class QuestionBankInputTests
{
    private const string Good = "1:哪种材料砌墙最常见？:木头:砖块:玻璃:2";

    [Fact]
    public void Bad_lines_are_named_and_left_out_and_the_good_line_is_asked()
    {
        var bank = string.Join('\r', Good, "2:少了答案:砖:2", "3:答案号太大:甲:乙:丙:7", "4:答案号不是数:甲:乙:丙:x", "", "5:没有答案号:甲:乙:丙:") + "\r";
        using var assets = ShadowAssets.With(new Dictionary<string, byte[]?> { ["text/QuestionBank.txt"] = Encoding.UTF8.GetBytes(bank) });
        using var game = OpenQuiz(assets.Root);

        var quiz = game.Panel<AnswerSystemPanel>()!;
        Assert.Equal("哪种材料砌墙最常见？", quiz.TM_Text!.text);
        Assert.Equal(["木头", "砖块", "玻璃"], quiz.DA_TextList.Select(t => t.text));
        foreach (var line in new[] { 2, 3, 4, 5, 6, 7 })
            Assert.Single(game.Log, l => l.Contains($"line {line} skipped"));

        // The good line ends in answer number 2, which is the second toggle, so choosing B must
        // raise the reward per click.
        var before = game.Player.perclick;
        Assert.True(game.SetToggle(QuizLayoutControls.ToggleB, true));
        Assert.True(game.StepUntil(() => game.Panel<RewardTipsPanel>() is not null, 120));
        Assert.True(game.Player.perclick > before, "the right answer gave nothing");
        AssertNoExceptions(game);
    }

    [Theory]
    [InlineData("no good line", "x:y\r1:2:3\r:::")]
    [InlineData("empty", "")]
    [InlineData("missing", null)]
    public void A_bank_with_nothing_to_ask_opens_an_empty_quiz_that_still_closes(string _, string? bank)
    {
        using var assets = ShadowAssets.With(new Dictionary<string, byte[]?> { ["text/QuestionBank.txt"] = bank is null ? null : Encoding.UTF8.GetBytes(bank) });
        using var game = OpenQuiz(assets.Root);

        // An answer with no question behind it judges nothing.
        game.SetToggle(QuizLayoutControls.ToggleA, true);
        game.Step(30);
        Assert.Null(game.Panel<RewardTipsPanel>());
        Assert.True(game.Click(QuizLayoutControls.BtnClose));
        Assert.True(game.StepUntil(() => game.Panel<AnswerSystemPanel>() is null, 120), "the quiz did not close");
        if (bank is null) Assert.Contains(game.Log, l => l.Contains("question bank QuestionBank is missing"));
        AssertNoExceptions(game);
    }

    private static GameHarness OpenQuiz(string assetsRoot)
    {
        var game = ReturningPlayer.OnPlayScreen(p =>
        {
            p.mapLevel = 1;
            p.isFistAnswer = 1;
        }, assetsRoot);
        Assert.True(game.Click(GamePlayPanelControls.BtnCallUFO), "the UFO call button did not take the click");
        Assert.True(game.StepUntil(() => game.Panel<AnswerSystemPanel>() is not null, 120), "the quiz did not open");
        game.Step(30);
        return game;
    }

    /// <summary>
    /// Looks for exceptions the game caught and logged, which would not fail a test by themselves.
    /// </summary>
    private static void AssertNoExceptions(GameHarness game)
    {
        var errors = game.Log.Where(l => l.Contains("Exception")).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }
}

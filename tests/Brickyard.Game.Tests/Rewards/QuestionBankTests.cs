/*
 * Checks the quiz's question banks and the parser that turns their text into rows. One test
 * examines the bank assets line by line and then expects QuestionBank.Parse to keep each line; the
 * other feeds the parser a small text with broken lines and reads what it logs. A row has six
 * fields parted by colons: field 1 is the question, fields 2 to 4 are the answers, and field 5 is
 * the number of the right one.
 */
using Brickyard.Engine;
using Brickyard.Game.Rewards;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Rewards;

public sealed class QuestionBankTests
{
    private static string BankText(string name)
    {
        var asset = Resources.Load<TextAsset>(name);
        Assert.NotNull(asset);
        return asset!.text;
    }

    [Theory]
    [InlineData("QuestionBank", 80)]
    [InlineData("QuestionBank1", 40)]
    public void Both_banks_load_whole_with_six_fields_and_an_answer_that_is_one_of_the_three(string name, int atLeast)
    {
        using var game = GameHarness.Start(inMemoryStore: true);
        var text = BankText(name);
        // Splitting at the carriage return alone leaves any line feed at the start of the next
        // line, in field 0, which the checks below do not read.
        var lines = text.Split('\r');

        Assert.True(lines.Length >= atLeast, $"{name} has {lines.Length} lines");
        Assert.False(text.EndsWith('\r') || text.EndsWith('\n'), $"{name} ends with a line break");
        foreach (var (line, i) in lines.Select((l, i) => (l, i + 1)))
        {
            var fields = line.Split(':');
            Assert.True(fields.Length == 6, $"{name} line {i}: {fields.Length} fields");
            Assert.True(fields[1].Length > 0 && fields[2..5].All(a => a.Trim().Length > 0), $"{name} line {i}: an empty question or answer");
            Assert.True(fields[2..5].Distinct().Count() == 3, $"{name} line {i}: two answers alike");
            Assert.Contains(fields[5].Trim(), new[] { "1", "2", "3" });
        }
        // As many different questions as lines means that no question occurs twice in a bank.
        Assert.Equal(lines.Length, lines.Select(l => l.Split(':')[1]).Distinct().Count());

        var bank = QuestionBank.Parse(text, name);
        Assert.Equal(lines.Length, bank.topicMax);
        Assert.DoesNotContain(game.Log, l => l.Contains("skipped"));
    }

    [Fact]
    public void Lines_that_cannot_be_shown_are_left_out_with_one_log_line_naming_each()
    {
        // The sink is registered with the static Debug class, so the finally block takes it off
        // again even when an assertion fails.
        var log = new ListLogSink();
        Debug.AddSink(log);
        try
        {
            // Line 2 lacks an answer, line 4 names a fourth answer, and the bank ends with a line break.
            var text = "1:问一:甲:乙:丙:1\r\n2:问二:甲:乙:2\r\n3:问三:甲：乙:乙:丙: 3 \r\n4:问四:甲:乙:丙:4\r\n";
            var bank = QuestionBank.Parse(text, "Sample");

            // The text splits into five pieces, the fifth being the line feed after the last
            // carriage return. Pieces 2, 4 and 5 are dropped, which leaves two rows and three log
            // lines.
            Assert.Equal(2, bank.topicMax);
            Assert.Equal(["问一", "问三"], bank.ArrayX.Select(r => r[1]));
            // The line feed after a carriage return stays in field 0; the full-width colon is text.
            Assert.Equal("\n3", bank.ArrayX[1][0]);
            Assert.Equal("甲：乙", bank.ArrayX[1][2]);
            Assert.Equal(3, QuestionBank.RightAnswer(bank.ArrayX[1]));

            var skipped = log.Lines.Where(l => l.Contains("skipped")).ToList();
            Assert.Equal(3, skipped.Count);
            Assert.Contains("line 2 ", skipped[0]);
            Assert.Contains("line 4 ", skipped[1]);
            Assert.Contains("line 5 ", skipped[2]);
        }
        finally
        {
            Debug.RemoveSink(log);
        }
    }
}

using Brickyard.Engine;

namespace Brickyard.Game.Rewards;

/// <summary>
/// Reads a question bank: lines separated by carriage returns, fields by ":" (field 0 free, field 1
/// the question, then the answers, the last field the number of the right answer). Every line must
/// have as many fields as the first; a line that cannot be shown (fewer fields, an empty last line,
/// an answer number that is no answer) is left out with one log line naming its line number.
/// </summary>
public static class QuestionBank
{
    public const char LineSeparator = '\r';
    public const char FieldSeparator = ':';

    public sealed record Bank(string[] lineArray, string[][] ArrayX)
    {
        public int topicMax => lineArray.Length;
    }

    public static Bank Parse(string text, string bankName)
    {
        var lines = text.Split(LineSeparator);
        var fieldCount = lines[0].Split(FieldSeparator).Length;
        var keptLines = new List<string>(lines.Length);
        var keptFields = new List<string[]>(lines.Length);
        for (var i = 0; i < lines.Length; i++)
        {
            var fields = lines[i].Split(FieldSeparator);
            var problem = Check(fields, fieldCount, lines[i], i == lines.Length - 1);
            if (problem is not null)
            {
                Debug.LogWarning($"question bank {bankName}: line {i + 1} skipped, {problem}");
                continue;
            }
            keptLines.Add(lines[i]);
            keptFields.Add(fields);
        }
        return new Bank(keptLines.ToArray(), keptFields.ToArray());
    }

    /// <summary>The number of the right answer (1 based) of a row.</summary>
    public static int RightAnswer(string[] row) => int.Parse(row[^1].Trim(), System.Globalization.CultureInfo.InvariantCulture);

    private static string? Check(string[] fields, int fieldCount, string line, bool isLast)
    {
        if (isLast && line.Trim().Length == 0) return "the bank ends with a line break";
        if (fields.Length < fieldCount) return $"{fields.Length} fields where the first line has {fieldCount}";
        if (fieldCount < 4) return "a line needs a number, a question, an answer and the answer number";
        var answers = fieldCount - 3;
        var last = fields[^1].Trim();
        if (!int.TryParse(last, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var right)
            || right < 1 || right > answers)
            return $"the answer number \"{last}\" is not one of 1 to {answers}";
        return null;
    }
}

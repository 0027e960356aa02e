using System.Globalization;
using System.Text.Json;
using Brickyard.Engine.Storage;

namespace Brickyard.CrashChild;

/// <summary>
/// The lines the child writes for its parent: one before a flush with the whole record being made durable,
/// one after the flush returned. Every line ends in " ." so a line cut short by a kill is never taken.
/// </summary>
public static class SaveReport
{
    public const string ReadyLine = "@ready .";
    public const string PlayingLine = "@playing .";

    /// <summary>Said before and after each restore point, export and import the child makes between its saves.</summary>
    public static string Begin(string operation) => $"@begin {operation} .";
    public static string Done(string operation) => $"@done {operation} .";
    public const string PointOperation = "point";
    public const string ExportOperation = "export";
    public const string ImportOperation = "import";
    private const string PendingPrefix = "@P ";
    private const string FlushedPrefix = "@F ";
    private const string End = " .";

    public static string Pending(long seq, IReadOnlyDictionary<string, StoredValue> values) =>
        $"{PendingPrefix}{seq} {Encode(values)}{End}";

    public static string Flushed(long seq) => $"{FlushedPrefix}{seq}{End}";

    public static bool TryParsePending(string line, out long seq, out string record)
    {
        seq = 0;
        record = "";
        if (!line.StartsWith(PendingPrefix, StringComparison.Ordinal) || !line.EndsWith(End, StringComparison.Ordinal)) return false;
        var body = line[PendingPrefix.Length..^End.Length];
        var space = body.IndexOf(' ');
        if (space <= 0 || !long.TryParse(body.AsSpan(0, space), NumberStyles.None, CultureInfo.InvariantCulture, out seq)) return false;
        record = body[(space + 1)..];
        return true;
    }

    public static bool TryParseOperation(string line, out bool begins, out string operation)
    {
        begins = line.StartsWith("@begin ", StringComparison.Ordinal);
        operation = "";
        if (!(begins || line.StartsWith("@done ", StringComparison.Ordinal)) || !line.EndsWith(End, StringComparison.Ordinal)) return false;
        var start = begins ? "@begin ".Length : "@done ".Length;
        operation = line[start..^End.Length];
        return true;
    }

    public static bool TryParseFlushed(string line, out long seq)
    {
        seq = 0;
        return line.StartsWith(FlushedPrefix, StringComparison.Ordinal) && line.EndsWith(End, StringComparison.Ordinal)
            && long.TryParse(line.AsSpan(FlushedPrefix.Length, line.Length - FlushedPrefix.Length - End.Length), NumberStyles.None, CultureInfo.InvariantCulture, out seq);
    }

    /// <summary>The record as one line of text: every key with its kind and value, keys in ordinal order.</summary>
    public static string Encode(IReadOnlyDictionary<string, StoredValue> values)
    {
        var sorted = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in values) sorted[key] = Describe(value);
        return JsonSerializer.Serialize(sorted);
    }

    public static IReadOnlyDictionary<string, string> Decode(string record) =>
        JsonSerializer.Deserialize<SortedDictionary<string, string>>(record) ?? new SortedDictionary<string, string>();

    public static string Describe(StoredValue value) => value.Kind switch
    {
        StoredKind.Int => "i:" + ((int)value.IntValue).ToString(CultureInfo.InvariantCulture),
        StoredKind.Float => "f:" + ((float)value.FloatValue).ToString("R", CultureInfo.InvariantCulture),
        _ => "t:" + value.TextValue,
    };
}

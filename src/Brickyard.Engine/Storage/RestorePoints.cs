using System.Globalization;
using System.Text.RegularExpressions;

namespace Brickyard.Engine.Storage;

/// <summary>
/// The restore points of a save: consistent copies of the save file in a "restore" folder beside it,
/// the newest <see cref="Keep"/> kept. Each file's name holds its time (to the millisecond), a count of the
/// points of that millisecond and its mark, so listing opens none of them.
/// Making one only reads the live file, through a connection of its own, so the game may go on saving meanwhile.
/// </summary>
public sealed partial class RestorePoints
{
    public const string FolderName = "restore";
    public const int Keep = 10;
    private const string TimeFormat = "yyyyMMdd-HHmmss-fff";

    // One maker at a time in the process (a background point and a restore's own point may meet), so
    // one maker never takes another's copy in progress for a leftover.
    private static readonly object MakeLock = new();

    public RestorePoints(string saveFilePath)
    {
        SaveFilePath = Path.GetFullPath(saveFilePath);
        Folder = Path.Combine(Path.GetDirectoryName(SaveFilePath)!, FolderName);
    }

    public string SaveFilePath { get; }
    public string Folder { get; }

    /// <summary>Every restore point, the newest first.</summary>
    public IReadOnlyList<RestorePoint> List()
    {
        if (!Directory.Exists(Folder)) return [];
        var found = new List<(RestorePoint Point, int Count)>();
        foreach (var path in Directory.EnumerateFiles(Folder, "*.db"))
            if (Parse(path) is { } parsed) found.Add(parsed);
        found.Sort(static (a, b) => b.Point.MadeUtc != a.Point.MadeUtc ? b.Point.MadeUtc.CompareTo(a.Point.MadeUtc) : b.Count.CompareTo(a.Count));
        return found.ConvertAll(static f => f.Point);
    }

    /// <summary>Copies the save file as it is now into a new restore point, then lets the oldest beyond <see cref="Keep"/> go.</summary>
    public RestorePoint Make(int mark, DateTime? nowUtc = null)
    {
        lock (MakeLock) return MakeLocked(mark, nowUtc);
    }

    private RestorePoint MakeLocked(int mark, DateTime? nowUtc)
    {
        Directory.CreateDirectory(Folder);
        RemoveLeftovers();
        var now = nowUtc ?? DateTime.UtcNow;
        var stamp = now.ToString(TimeFormat, CultureInfo.InvariantCulture);
        // Points of one millisecond are counted on, whatever their marks, so their order is kept too.
        var count = Directory.EnumerateFiles(Folder, stamp + "-*.db").Count() + 1;
        for (; ; count++)
        {
            var path = Path.Combine(Folder, $"{stamp}-{count}-b{mark}.db");
            if (File.Exists(path)) continue;
            if (!SaveFileCopy.TryBackup(SaveFilePath, path, overwrite: false)) continue;
            Prune();
            return Parse(path)!.Value.Point;
        }
    }

    /// <summary>The record a restore point holds; a <see cref="SaveFileException"/> when it is damaged.</summary>
    public static Dictionary<string, StoredValue> Read(RestorePoint point) => SaveFileReader.Read(point.FilePath);

    /// <summary>The newest restore point whose file reads whole, with its record; null when there is none.</summary>
    public (RestorePoint Point, Dictionary<string, StoredValue> Record)? NewestGood()
    {
        foreach (var point in List())
        {
            try
            {
                var record = Read(point);
                if (record.Count > 0) return (point, record);
            }
            catch (SaveFileException e)
            {
                Debug.LogWarning($"restore point {Path.GetFileName(point.FilePath)} cannot be used: {e.Message}");
            }
        }
        return null;
    }

    private void Prune()
    {
        var points = List();
        for (var i = Keep; i < points.Count; i++) SaveFileCopy.DeleteQuietly(points[i].FilePath);
    }

    // A copy cut short by a kill keeps its temporary name; only one maker works on a folder at a time.
    private void RemoveLeftovers()
    {
        foreach (var path in Directory.EnumerateFiles(Folder, "*" + SaveFileCopy.TempSuffix + "*"))
            SaveFileCopy.DeleteQuietly(path);
    }

    private static (RestorePoint Point, int Count)? Parse(string path)
    {
        var m = NamePattern().Match(Path.GetFileName(path));
        if (!m.Success) return null;
        if (!DateTime.TryParseExact(m.Groups[1].Value, TimeFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var made)) return null;
        if (!int.TryParse(m.Groups[3].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var mark)) return null;
        if (!int.TryParse(m.Groups[2].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var count)) return null;
        return (new RestorePoint(path, made, mark), count);
    }

    [GeneratedRegex(@"^(\d{8}-\d{6}-\d{3})-(\d{1,6})-b(\d{1,6})\.db$")]
    private static partial Regex NamePattern();
}

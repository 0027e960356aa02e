using Brickyard.Engine;

namespace Brickyard.Game.Platform;

/// <summary>
/// The device identifier the backend account is found by: a random id made on the first start of this
/// installation and kept in the user's config folder, beside the settings file. It is derived from
/// nothing of the machine or the person.
/// </summary>
public static class DeviceIdentity
{
    public const string FileName = "device-id";
    private const int MaxFileBytes = 1024;

    /// <summary>The id file: beside the settings file of <see cref="PlatformSettings.DefaultFilePath"/>.</summary>
    public static string DefaultFilePath =>
        Path.Combine(Path.GetDirectoryName(PlatformSettings.DefaultFilePath) ?? ".", FileName);

    public static string Load() => Load(DefaultFilePath);

    /// <summary>The id kept in the file; a new one is made and written when the file is missing or holds no id.</summary>
    public static string Load(string filePath)
    {
        try
        {
            if (File.Exists(filePath))
            {
                if (!SmallFile.TryRead(filePath, MaxFileBytes, out var bytes, out var reason))
                {
                    // Not a file of ours: it is left as it is, and this run gets an id of its own.
                    Debug.LogWarning($"{FileName} not read ({reason}); using an id for this run only");
                    return NewId();
                }
                var kept = System.Text.Encoding.UTF8.GetString(bytes).Trim();
                if (IsId(kept)) return kept;
                Debug.LogWarning($"{FileName} held no usable id; a new one is made");
            }
            var id = NewId();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            // Written beside and renamed over: a start killed half-way never leaves an empty id behind.
            var temp = $"{filePath}.{Environment.ProcessId}.tmp";
            File.WriteAllText(temp, id);
            File.Move(temp, filePath, overwrite: true);
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a place to keep it the id lasts for this run: the leaderboard sees a new device.
            Debug.LogWarning($"{FileName} cannot be kept ({e.GetType().Name}); using an id for this run only");
            return NewId();
        }
    }

    private static string NewId() => Guid.NewGuid().ToString("N");

    private static bool IsId(string s) => s.Length is >= 8 and <= 64 && s.All(c => char.IsAsciiLetterOrDigit(c) || c == '-');
}

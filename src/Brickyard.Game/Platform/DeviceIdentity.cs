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
                var kept = File.ReadAllText(filePath).Trim();
                if (IsId(kept)) return kept;
                Debug.LogWarning($"{FileName} held no usable id; a new one is made");
            }
            var id = NewId();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            File.WriteAllText(filePath, id);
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

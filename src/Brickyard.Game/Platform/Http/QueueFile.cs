using System.Text.Json;
using Brickyard.Engine;
using Brickyard.Engine.Storage;

namespace Brickyard.Game.Platform.Http;

/// <summary>
/// A small JSON file in the save folder holding what waits for the leaderboard server. Written whole to a
/// side file and moved over, so a crash leaves the old content or the new; one that cannot be read is moved
/// aside with a warning, and the queue starts afresh.
/// </summary>
internal static class QueueFile
{
    public static T? Read<T>(string path) where T : class
    {
        if (!File.Exists(path)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            SetAside(path, e.GetType().Name);
            return null;
        }
    }

    // Beside an earlier damaged one, never over it.
    public static void SetAside(string path, string why)
    {
        try
        {
            var aside = DamagedFile.MoveAside(path);
            Debug.LogWarning($"leaderboard queue {Path.GetFileName(path)} unreadable ({why}); moved it to {Path.GetFileName(aside)} and started afresh");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"leaderboard queue {Path.GetFileName(path)} unreadable ({why}) and could not be moved aside ({e.GetType().Name}); started afresh");
        }
    }

    public static void Write<T>(string path, T body)
    {
        try
        {
            var temp = path + ".tmp";
            File.WriteAllBytes(temp, JsonSerializer.SerializeToUtf8Bytes(body));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"leaderboard queue {Path.GetFileName(path)} could not be written ({e.GetType().Name}); it is kept in memory for this run");
        }
    }
}

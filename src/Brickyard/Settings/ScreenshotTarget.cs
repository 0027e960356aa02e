namespace Brickyard.Settings;

/// <summary>Proves, before any frame is run, that the screenshot file can be written.</summary>
public static class ScreenshotTarget
{
    /// <summary>Why a picture cannot be written to that path, or null when it can.</summary>
    public static string? Problem(string path)
    {
        if (Directory.Exists(path)) return "it is a folder";
        var existed = File.Exists(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return e.Message;
        }
        finally
        {
            // The run writes the picture at its end; an empty file must not stand in for it meanwhile.
            if (!existed && File.Exists(path)) File.Delete(path);
        }
    }
}

using Brickyard.Engine;
using Brickyard.Engine.Rendering;

namespace Brickyard.Game.Pictures;

/// <summary>Saves the window (F12) or a gallery card as a PNG in the pictures folder, and says so on screen.</summary>
public static class PictureSaver
{
    public const string ScreenshotSaved = "截图已保存到“图片/Brickyard”";
    public const string CardSaved = "卡片已保存到“图片/Brickyard”";
    public const string NotSaved = "没能保存图片，请稍后再试";

    /// <summary>The last picture written this run (for the log and tests).</summary>
    public static string? LastSaved { get; private set; }

    static PictureSaver() => StaticState.Register(() => LastSaved = null);

    public static void SaveScreenshot() => Save("brickyard", null, ScreenshotSaved);

    /// <summary>A screen area of the design canvas (a card as drawn), at full design size.</summary>
    public static void SaveArea(Rect area, string prefix) => Save(prefix, area, CardSaved);

    private static void Save(string prefix, Rect? area, string savedText)
    {
        string file;
        try { file = PicturesFolder.NewFile(prefix); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Failed(e);
            return;
        }
        void Done(Exception? error)
        {
            if (error is not null)
            {
                Failed(error);
                return;
            }
            LastSaved = file;
            Debug.Log($"picture saved to {file}");
            PictureToast.Show(savedText);
        }
        if (area is { } a) Snapshot.TakeDesignArea(a, file, Done);
        else Snapshot.TakeWindow(file, Done);
    }

    private static void Failed(Exception error)
    {
        Debug.LogWarning($"picture not saved: {error.GetType().Name}: {error.Message}");
        PictureToast.Show(NotSaved);
    }
}

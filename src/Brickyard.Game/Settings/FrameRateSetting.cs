using Brickyard.Engine;
using Brickyard.Game.Framework.Data;
using Brickyard.Game.State;

namespace Brickyard.Game.Settings;

/// <summary>
/// The player's drawing rate, 30 or 60 frames a second (60 unless chosen). Kept in the store under a
/// key of its own, beside the player record, and applied to the application when read or chosen.
/// </summary>
public static class FrameRateSetting
{
    public const string Key = "FrameRate";
    public const int Smooth = 60;
    public const int Saving = 30;

    /// <summary>What a screen at rest (no input for a while) draws at most, whatever the choice.</summary>
    public const int Resting = 30;

    // Screens that may rest and are up now: one going away while another comes leaves the rule on.
    private static int restingScreens;

    static FrameRateSetting() => StaticState.Register(() => restingScreens = 0);

    /// <summary>A screen that may rest (the title, the play screen) came up (true) or went (false).</summary>
    public static void ScreenMayRest(bool up)
    {
        restingScreens = Math.Max(0, restingScreens + (up ? 1 : -1));
        Application.idleFrameRate = restingScreens > 0 ? Resting : -1;
    }

    /// <summary>The saved choice; anything but 30 or 60 is logged and read as 60.</summary>
    public static int Load()
    {
        var store = PersistentStore.Current;
        if (!store.HasKey(Key)) return Smooth;
        var rate = store.GetInt(Key, Smooth);
        if (rate is Smooth or Saving) return rate;
        Debug.LogWarning($"saved frame rate {rate} is not 30 or 60; using 60");
        return Smooth;
    }

    /// <summary>Reads the saved choice and applies it.</summary>
    public static void Apply() => Application.targetFrameRate = Load();

    /// <summary>Saves a choice (30 or 60) at once and applies it.</summary>
    public static void Choose(int rate)
    {
        if (rate is not (Smooth or Saving)) throw new ArgumentOutOfRangeException(nameof(rate), rate, "30 or 60");
        var store = PersistentStore.Current;
        store.SetInt(Key, rate);
        store.Flush();
        Application.targetFrameRate = rate;
    }
}

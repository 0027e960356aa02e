using Brickyard.Engine.Rendering;
using Brickyard.Engine.Storage;
using Brickyard.Game.Platform;

namespace Brickyard.Testing;

/// <summary>How <see cref="GameHarness"/> starts the game.</summary>
public sealed class HarnessOptions
{
    /// <summary>The save folder; a fresh temporary one (removed on dispose) when not given.</summary>
    public string? SaveDir { get; init; }
    public int Seed { get; init; } = 1;
    /// <summary>Keep the record in memory instead of the SQLite file.</summary>
    public bool InMemoryStore { get; init; }
    /// <summary>A prepared store to start from (wins over the two above); its giver closes it, the harness does not.</summary>
    public IKeyValueStore? Store { get; init; }
    /// <summary>Publisher settings; fixed test values by default, so no user file or variable is read.</summary>
    public PlatformSettings? Settings { get; init; }
    /// <summary>Sets up the local account kit before the game starts (already signed in, failing, cancelling).</summary>
    public Action<LocalAccountKit>? Account { get; init; }
    /// <summary>Sets up the local game backend before the game starts (seeded players, latency, failures).</summary>
    public Action<LocalGameBackend>? Backend { get; init; }
    /// <summary>Another game backend for this run, made from the save folder (the shared server's client); the local one when null.</summary>
    public Func<string, IGameBackend>? GameBackend { get; init; }
    /// <summary>The code the play-time control reports after start-up.</summary>
    public int PlayTimeCode { get; init; } = Brickyard.Game.Platform.PlayTimeCode.MayPlay;
    /// <summary>Run until the title panel is up (and fail when it does not come); otherwise run <see cref="SettleFrames"/>.</summary>
    public bool WaitForTitle { get; init; } = true;
    public int SettleFrames { get; init; } = 30;
    public int MaxStartFrames { get; init; } = 600;
    /// <summary>The assets folder; the repository's own when not given.</summary>
    public string? AssetsRoot { get; init; }
    public IRenderer? Renderer { get; init; }
    /// <summary>Takes the game's pictures; none: every picture asked for fails, as with no window.</summary>
    public ISnapshotTaker? Snapshots { get; init; }

    /// <summary>The settings tests run with.</summary>
    public static PlatformSettings TestSettings() => new()
    {
        Nickname = "测试玩家",
        UserId = "local-test-user",
    };
}

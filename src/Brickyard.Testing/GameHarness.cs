using Brickyard.Engine;
using Brickyard.Engine.Storage;
using Brickyard.Game.Boot;
using Brickyard.Game.Guide;
using Brickyard.Game.Panels;
using Brickyard.Game.Platform;
using Brickyard.Game.Play;
using Brickyard.Game.Saving;
using Brickyard.Game.State;
using Brickyard.Game.Title;

namespace Brickyard.Testing;

/// <summary>
/// Boots the real game headless: fixed 1/60 s frames, a seeded random source, a save folder, and the
/// local account kit and play-time control answering on the next frame. Every start begins from fresh
/// singletons, so harnesses can run one after another in one process (one at a time).
/// </summary>
public sealed class GameHarness : IDisposable
{
    private readonly string? tempDir;
    // A store the options gave stays its giver's to close; the one opened here is closed here.
    private readonly bool ownsStore;
    private bool disposed;

    private GameHarness(HeadlessHost host, IKeyValueStore store, bool ownsStore, string saveDir, string? tempDir, LocalAccountKit account,
        LocalPlayTimeControl playTime, LocalGameBackend backend, IGameBackend gameBackend)
    {
        this.ownsStore = ownsStore;
        GameBackend = gameBackend;
        Host = host;
        Store = store;
        SaveDir = saveDir;
        this.tempDir = tempDir;
        Account = account;
        PlayTime = playTime;
        Backend = backend;
    }

    public HeadlessHost Host { get; }
    public IKeyValueStore Store { get; }
    public string SaveDir { get; }
    public LocalAccountKit Account { get; }
    public LocalPlayTimeControl PlayTime { get; }
    /// <summary>The local game backend; its file lies in the save folder.</summary>
    public LocalGameBackend Backend { get; }
    /// <summary>The backend the game talks to: <see cref="Backend"/> unless the options gave another.</summary>
    public IGameBackend GameBackend { get; }

    public Player Player => GameDataMgr.Instance.playerInfo;
    public IReadOnlyList<string> Log => Host.Log;
    public IReadOnlyList<string> SoundsPlayed => Host.SoundsPlayed;

    /// <summary>Starts the game and runs until the title panel is shown.</summary>
    public static GameHarness Start(string? saveDir = null, int seed = 1, bool inMemoryStore = false) =>
        Start(new HarnessOptions { SaveDir = saveDir, Seed = seed, InMemoryStore = inMemoryStore });

    public static GameHarness Start(HarnessOptions options)
    {
        string? temp = null;
        var saveDir = options.SaveDir;
        if (saveDir is null)
        {
            temp = Directory.CreateTempSubdirectory("brickyard-save-").FullName;
            saveDir = temp;
        }
        Directory.CreateDirectory(saveDir);

        // The host comes first: making it clears every class-level state of an earlier run.
        var host = new HeadlessHost(new HeadlessHostOptions
        {
            PersistentDataPath = saveDir,
            AssetsRoot = options.AssetsRoot,
            Seed = options.Seed,
            Renderer = options.Renderer,
            Snapshots = options.Snapshots,
        });
        var store = options.Store
            ?? (options.InMemoryStore ? new MemoryKeyValueStore() : SaveStore.Open(saveDir, () => Time.realtimeSinceStartup));
        var settings = options.Settings ?? HarnessOptions.TestSettings();
        var account = new LocalAccountKit(settings);
        options.Account?.Invoke(account);
        var playTime = new LocalPlayTimeControl { StartupCode = options.PlayTimeCode };
        var backend = LocalGameBackend.InFolder(saveDir);
        options.Backend?.Invoke(backend);
        var gameBackend = options.GameBackend?.Invoke(saveDir) ?? backend;
        var harness = new GameHarness(host, store, options.Store is null, saveDir, temp, account, playTime, backend, gameBackend);
        try
        {
            GameBoot.Register(new GameOptions
            {
                Store = store,
                Settings = settings,
                AccountKit = account,
                PlayTimeControl = playTime,
                GameBackend = gameBackend,
            });
            if (!options.WaitForTitle) host.Step(options.SettleFrames);
            else if (!host.StepUntil(() => harness.Panel<TitlePanel>() is not null, options.MaxStartFrames))
                throw new InvalidOperationException("the title panel did not come up; log:\n" + string.Join("\n", host.Log));
        }
        catch
        {
            harness.Dispose();
            throw;
        }
        return harness;
    }

    /// <summary>How long the title may take to hand over to the play screen after its tap, at the most.</summary>
    public const int PlayScreenFrames = 600;

    /// <summary>
    /// A game on the play screen in that save folder: a first run changes the record and saves it when a
    /// preparation is given (a returning player), then the game starts again and the title is tapped.
    /// </summary>
    public static GameHarness EnterPlay(string saveDir, Action<Player>? prepare = null, int seed = 1) =>
        EnterPlay(new HarnessOptions { SaveDir = saveDir, Seed = seed }, prepare);

    public static GameHarness EnterPlay(HarnessOptions options, Action<Player>? prepare = null)
    {
        if (prepare is not null)
        {
            using var first = Start(options);
            prepare(first.Player);
            first.Player.SaveData();
        }
        var game = Start(options);
        try
        {
            game.EnterPlay();
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>Taps the title and runs until the play screen is set up.</summary>
    public GamePlayPanel EnterPlay()
    {
        if (!Click("PanelClick")) throw new InvalidOperationException("the title did not take the tap");
        return WaitFor<GamePlayPanel>(PlayScreenFrames);
    }

    /// <summary>Runs until a new player's guide, which covers the play screen and catches every tap, has handed over.</summary>
    public void PassGuide()
    {
        Step(2);
        if (!StepUntil(() => UIManager.Existing?.GetPanel<NewNoviceGuidePanel>() is null, 60 * 15))
            throw new InvalidOperationException("the novice guide did not end");
    }

    /// <summary>Runs frames until the panel of that class is registered and set up; throws when it does not come.</summary>
    public T WaitFor<T>(int frames = 60) where T : BasePanel
    {
        if (!StepUntil(() => Panel<T>() is not null, frames))
            throw new InvalidOperationException($"{typeof(T).Name} did not come up within {frames} frames; log:\n" + string.Join("\n", Log.TakeLast(20)));
        return Panel<T>()!;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Advance(float seconds) => Host.Advance(seconds);

    public bool StepUntil(Func<bool> condition, int maxFrames = 600) => Host.StepUntil(condition, maxFrames);

    /// <summary>A click at the centre of the named active control, through the event system; false when it did not take it.</summary>
    public bool Click(string controlName) => Host.Click(controlName);

    public bool SetToggle(string controlName, bool isOn) => Host.SetToggle(controlName, isOn);

    public void Type(string controlName, string text) => Host.Type(controlName, text);

    /// <summary>The text of the top-most active label of that name, or null.</summary>
    public string? Text(string controlName) => Host.Text(controlName);

    /// <summary>The registered panel of that class once its set-up has run, or null.</summary>
    public T? Panel<T>() where T : BasePanel
    {
        var panel = UIManager.Existing?.GetPanel<T>();
        return panel is not null && panel.IsInitialized ? panel : null;
    }

    /// <summary>The application goes to the background, the real clock moves on, it comes back.</summary>
    public void Background(float seconds) => Host.Background(seconds);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Host.Dispose();
        GameBoot.Shutdown();
        if (ownsStore) Store.Dispose();
        // Nothing of this run may reach the next one, and the store file must be free to delete.
        EngineHost.ResetAll();
        if (tempDir is not null)
        {
            try { Directory.Delete(tempDir, recursive: true); }
            catch (IOException) { }
        }
    }
}

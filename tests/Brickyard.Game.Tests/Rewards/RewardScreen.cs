using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;
using Brickyard.Game.Platform;
using Brickyard.Game.Platform.Ads;
using Brickyard.Game.Play;
using Brickyard.Game.Rewards;
using Brickyard.Game.Saving;
using Brickyard.Game.State;
using Brickyard.Game.TimeAway;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Rewards;

/// <summary>A game on the play screen, with a handle on the local advertising network.</summary>
public sealed class RewardScreen : IDisposable
{
    private readonly TempSaveFolder folder = new("brickyard-rewards-");

    private int seed;

    private RewardScreen() { }

    public GameHarness Game { get; private set; } = null!;
    public GamePlayPanel Panel => Game.Panel<GamePlayPanel>()!;
    public Player Player => Game.Player;
    public LocalAdNetwork Ads => (LocalAdNetwork)PlatformServices.AdNetwork;
    public InterstitalFullAdExample Example => AdsManager.Instance.interstitalFullAdExample;
    public IdleAlpaca Alpaca => Panel.IdleApacaObject!.GetComponent<IdleAlpaca>()!;
    public AlienObject Ufo => Panel.AlienObject!.GetComponent<AlienObject>()!;

    /// <summary>A returning player (so no first-start guide) with the prepared record, who has tapped the title.</summary>
    public static RewardScreen Open(Action<Player>? prepare = null, int seed = 1)
    {
        var screen = new RewardScreen { seed = seed };
        screen.Enter(prepare ?? (_ => { }));
        return screen;
    }

    /// <summary>Closes the game and starts it again on the same save folder, back on the play screen.</summary>
    public void Restart()
    {
        Game.Dispose();
        Enter(null);
    }

    /// <summary>The save folder's files as they stand: what a crash at this moment would leave.</summary>
    public string CopySaveFolder()
    {
        var copy = Directory.CreateTempSubdirectory("brickyard-crash-").FullName;
        foreach (var file in Directory.GetFiles(folder.Path, SaveStore.FileName + "*"))
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        return copy;
    }

    private void Enter(Action<Player>? prepare)
    {
        Game = GameHarness.EnterPlay(folder.Path, prepare, seed);
        WaitForAd();
        // A returning player is welcomed back with the offline earnings first.
        if (IsOpen<OfflinePanel>())
        {
            Assert.True(Game.Click(OfflinePanelControls.BtnSure));
            Assert.True(Game.StepUntil(() => !IsOpen<OfflinePanel>(), 60));
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }

    public T WaitFor<T>(int frames = 30) where T : BasePanel => Game.WaitFor<T>(frames);

    public bool IsOpen<T>() where T : BasePanel => UIManager.Instance.GetPanel<T>() is not null;

    /// <summary>Runs until a requested advertisement has loaded.</summary>
    public void WaitForAd() =>
        Assert.True(Game.StepUntil(() => Example.interstitialFullAdLoadSuccess && Ads.IsReady(), 600), "no advertisement loaded");

    /// <summary>The house advertisement that is on screen, once it has reported itself shown.</summary>
    public HouseAdView ShownAd()
    {
        Assert.True(Game.StepUntil(() => Ads.CurrentView is { IsClosed: false } && !Example.interstitialFullAdLoadSuccess, 5), "no advertisement shown");
        return Ads.CurrentView!;
    }

    /// <summary>Watches the advertisement on screen to its end, or skips it, and closes it.</summary>
    public void Watch(bool skip = false)
    {
        ShownAd();
        if (skip)
        {
            Game.Advance(Ads.SkipAfterSeconds + 0.1f);
            Assert.True(Game.Click(HouseAdPanelControls.BtnAdSkip));
        }
        else
        {
            Assert.True(Game.StepUntil(() => Ads.CurrentView!.IsClipOver, (int)((Ads.VideoSeconds + 1) * 60)));
        }
        Assert.True(Game.Click(HouseAdPanelControls.BtnAdDone));
        Game.Step();
    }

    public T Control<T>(string name) where T : class => Panel.GetControl<T>(name) ?? throw new InvalidOperationException("no control " + name);

    public Button Button(string name) => Control<Button>(name);
}

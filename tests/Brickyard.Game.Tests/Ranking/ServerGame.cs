using System.Diagnostics;
using Brickyard.Game.Platform.Http;
using Brickyard.Game.Play;
using Brickyard.Game.Ranking;
using Brickyard.Server.Testing;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Ranking;

/// <summary>
/// A saved game (35 bricks per tap) on the client of a real server on a loopback port. The network
/// answers in real time, so the waits here step frames and let real time pass, and note the longest frame.
/// </summary>
internal sealed class ServerGame : IDisposable
{
    public const int PerClick = 35;

    private ServerGame(KestrelServer server, string saveDir)
    {
        Server = server;
        SaveDir = saveDir;
    }

    public KestrelServer Server { get; }
    public string SaveDir { get; }
    public GameHarness Game { get; private set; } = null!;
    public HttpGameBackend Backend => (HttpGameBackend)Game.GameBackend;
    /// <summary>The longest a single frame took in the waits so far.</summary>
    public TimeSpan LongestFrame { get; private set; }

    /// <summary>The game past the title, on the play screen, logged in to the server.</summary>
    public static ServerGame Start(KestrelServer server)
    {
        var saveDir = Directory.CreateTempSubdirectory("brickyard-server-game-").FullName;
        using (var first = GameHarness.Start(saveDir))
        {
            first.Player.perclick = PerClick;
            first.Player.SaveData();
        }
        var run = new ServerGame(server, saveDir);
        run.Launch(loggedIn: true);
        return run;
    }

    /// <summary>The game ends and starts again on the same save folder, past the title (logged in when the server is there).</summary>
    public void Restart(bool loggedIn)
    {
        Game.Dispose();
        Launch(loggedIn);
    }

    private void Launch(bool loggedIn)
    {
        Game = GameHarness.Start(new HarnessOptions
        {
            SaveDir = SaveDir,
            GameBackend = dir => new HttpGameBackend(Server.BaseUrl, dir)
            {
                AttemptTimeout = TimeSpan.FromSeconds(10),
                FirstBackoff = TimeSpan.FromMilliseconds(100),
                RetryInterval = TimeSpan.FromMilliseconds(300),
            },
        });
        Assert.True(Game.Click("PanelClick"));
        WaitFor(() => Game.Panel<GamePlayPanel>() is not null && (!loggedIn || BackendManager.Instance.loggedInAccountId is not null),
            "the play screen" + (loggedIn ? " and the login" : ""));
    }

    /// <summary>Steps frames, letting real time pass, until the condition holds; fails after <paramref name="seconds"/>.</summary>
    public void WaitFor(Func<bool> condition, string what, double seconds = 30)
    {
        var deadline = Stopwatch.StartNew();
        var frame = new Stopwatch();
        while (deadline.Elapsed.TotalSeconds < seconds)
        {
            frame.Restart();
            Game.Step();
            if (frame.Elapsed > LongestFrame) LongestFrame = frame.Elapsed;
            if (condition()) return;
            Thread.Sleep(2);
        }
        Assert.Fail($"waited {seconds} s for {what}; log:\n" + string.Join("\n", Game.Log.TakeLast(40)));
    }

    public void Dispose()
    {
        Game.Dispose();
        try { Directory.Delete(SaveDir, recursive: true); }
        catch (IOException) { }
    }
}

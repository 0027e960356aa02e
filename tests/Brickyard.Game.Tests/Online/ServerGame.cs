using System.Diagnostics;
using Brickyard.Game.Economy;
using Brickyard.Game.Online;
using Brickyard.Game.Platform.Http;
using Brickyard.Server.Testing;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Online;

/// <summary>
/// A saved game (35 bricks per tap) on the client of a real server on a loopback port. The network
/// answers in real time, so the waits here step frames and let real time pass, and note the longest frame.
/// </summary>
internal sealed class ServerGame : IDisposable
{
    public const int PerClick = 35;

    private ServerGame(KestrelServer server, string saveDir, GameHarness game)
    {
        Server = server;
        SaveDir = saveDir;
        Game = game;
    }

    public KestrelServer Server { get; }
    public string SaveDir { get; }
    public GameHarness Game { get; }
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
        var game = GameHarness.Start(new HarnessOptions
        {
            SaveDir = saveDir,
            GameBackend = dir => new HttpGameBackend(server.BaseUrl, dir)
            {
                AttemptTimeout = TimeSpan.FromSeconds(10),
                FirstBackoff = TimeSpan.FromMilliseconds(100),
                RetryInterval = TimeSpan.FromMilliseconds(300),
            },
        });
        var run = new ServerGame(server, saveDir, game);
        Assert.True(game.Click("PanelClick"));
        run.WaitFor(() => game.Panel<GamePlayPanel>() is not null && BackendManager.Instance.loggedInAccountId is not null, "the play screen and the login");
        return run;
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

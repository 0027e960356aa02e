using Brickyard.Engine;
using Brickyard.Game.Platform;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Platform;

/// <summary>A headless engine with a local backend on a file in a private folder, removed afterwards.</summary>
public sealed class BackendRun : IDisposable
{
    public BackendRun()
    {
        Folder = Directory.CreateTempSubdirectory("brickyard-backend-").FullName;
        Host = new HeadlessHost(new HeadlessHostOptions { PersistentDataPath = Folder });
        Backend = LocalGameBackend.InFolder(Folder);
    }

    public string Folder { get; }
    public HeadlessHost Host { get; }
    public LocalGameBackend Backend { get; }

    /// <summary>Starts a request and runs frames until it is answered; the answer and the frames it took.</summary>
    internal Answer<T> Run<T>(Action<Action<T>, Action<BackendError>> request, int maxFrames = 20)
    {
        var answer = Send(request);
        Host.StepUntil(() => answer.Answered, maxFrames);
        return answer;
    }

    /// <summary>Starts a request; nothing is answered before the next frame.</summary>
    internal Answer<T> Send<T>(Action<Action<T>, Action<BackendError>> request)
    {
        var answer = new Answer<T>(Time.frameCount);
        request(answer.Succeed, answer.Fail);
        return answer;
    }

    internal Answer<BackendLoginResult> Login(string customId, bool create = true) =>
        Run<BackendLoginResult>((ok, err) => Backend.LoginWithCustomId(new CustomIdLoginRequest(customId, create, true), ok, err));

    internal Answer<LeaderboardResult> Board(string statistic, int start = 0, int count = 100) =>
        Run<LeaderboardResult>((ok, err) => Backend.GetLeaderboard(new LeaderboardRequest(statistic, start, count), ok, err));

    internal Answer<bool> Submit(string statistic, int value) =>
        Run<bool>((ok, err) => Backend.UpdatePlayerStatistics([new StatisticUpdate(statistic, value)], () => ok(true), err));

    internal Answer<string> Rename(string name) =>
        Run<string>((ok, err) => Backend.UpdateUserTitleDisplayName(name, ok, err));

    public void Dispose()
    {
        Host.Dispose();
        EngineHost.ResetAll();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}

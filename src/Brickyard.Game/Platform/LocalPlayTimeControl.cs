using Brickyard.Engine;

namespace Brickyard.Game.Platform;

/// <summary>
/// The play-time control of a build without the publisher: after start-up it reports, on the next
/// frame, that the player may play (500) — or the code a test asked for.
/// </summary>
public sealed class LocalPlayTimeControl : IPlayTimeControl
{
    private Action<int, string>? callback;

    public string? GameId { get; private set; }
    public bool UseAccountLogin { get; private set; }
    public bool ShowSwitchAccountButton { get; private set; }
    public string? StartedUserId { get; private set; }
    public int EnterGameCount { get; private set; }

    /// <summary>The code the next start-up reports.</summary>
    public int StartupCode { get; set; } = PlayTimeCode.MayPlay;

    public void Init(string gameId, bool useAccountLogin, bool showSwitchAccountButton, Action<int, string> callback)
    {
        GameId = gameId;
        UseAccountLogin = useAccountLogin;
        ShowSwitchAccountButton = showSwitchAccountButton;
        this.callback = callback;
    }

    public void Startup(string userId)
    {
        StartedUserId = userId;
        var code = StartupCode;
        MainThread.Post(() => callback?.Invoke(code, code == PlayTimeCode.MayPlay ? "可以进行游戏" : "本地测试结果"));
    }

    public void EnterGame() => EnterGameCount++;

    /// <summary>Reports a code now, as the control may do at any time after its start (tests).</summary>
    public void Report(int code, string message = "") => callback?.Invoke(code, message);
}

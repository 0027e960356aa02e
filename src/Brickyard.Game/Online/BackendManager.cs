using Brickyard.Engine;
using Brickyard.Game.Frame;

namespace Brickyard.Game.Online;

/// <summary>The game backend (leaderboards). Started by the title tap of a returning player or by the end of the novice guide.</summary>
public sealed class BackendManager : BaseManager<BackendManager>
{
    /// <summary>How often <see cref="Init"/> ran in this run.</summary>
    public int InitCount { get; private set; }

    public void Init()
    {
        InitCount++;
        Debug.Log("BackendManager: 排行榜服务初始化");
    }

    public void SendPerClickLeaderboard(int perclick)
    {
    }
}

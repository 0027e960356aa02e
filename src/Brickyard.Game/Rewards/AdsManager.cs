using Brickyard.Engine;
using Brickyard.Game.Frame;
using Brickyard.Game.Platform;

namespace Brickyard.Game.Rewards;

/// <summary>The advertising side of the game: initialises the advertising client at start-up.</summary>
public sealed class AdsManager : BaseManager<AdsManager>
{
    public bool IsInitialized { get; private set; }

    public void InitAds()
    {
        var settings = PlatformServices.Settings;
        IsInitialized = true;
        Debug.Log($"AdsManager: 广告 SDK 初始化 appId={settings.AdAppId} appName={settings.AdAppName}");
    }
}

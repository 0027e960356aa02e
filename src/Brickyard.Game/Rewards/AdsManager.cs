using Brickyard.Engine;
using Brickyard.Game.Framework;
using Brickyard.Game.Platform;
using Brickyard.Game.Platform.Ads;

namespace Brickyard.Game.Rewards;

/// <summary>
/// The advertising side of the game: starts the advertising client at start-up and pauses game
/// time around a show request. Every requester shows an advertisement the same way, in one step:
/// <see cref="StartTimeScale"/>, <see cref="InterstitalFullAdExample.ShowInterstitalFullAd(int)"/>, <see cref="StopTimeScale"/>.
/// </summary>
public sealed class AdsManager : BaseManager<AdsManager>
{
    public const string LogTag = "[Ads] ";

    public readonly InterstitalFullAdExample interstitalFullAdExample = new();

    public bool IsInitialized { get; private set; }

    public void InitAds()
    {
        var settings = PlatformServices.Settings;
        var config = new AdUserConfig(Logging: true);
        PlatformServices.AdNetwork.Init(settings.AdAppId, settings.AdAppName, config);
        IsInitialized = true;
        Debug.Log($"{LogTag}广告 SDK 初始化完成 appId={settings.AdAppId} appName={settings.AdAppName}");
        interstitalFullAdExample.LoadInterstitalFullAd(settings.AdUnitId);
    }

    /// <summary>The unit id every load request uses.</summary>
    public static string UnitId => PlatformServices.Settings.AdUnitId;

    /// <summary>Requests an advertisement with the game's unit id (the offers call this when they open).</summary>
    public void LoadAd() => interstitalFullAdExample.LoadInterstitalFullAd(UnitId);

    public void StartTimeScale() => Time.timeScale = 0;

    public void StopTimeScale() => Time.timeScale = 1;

    /// <summary>The one-step show of every requester: time stopped, show request, time running again.</summary>
    public void ShowAd(int rewardtype)
    {
        StartTimeScale();
        interstitalFullAdExample.ShowInterstitalFullAd(rewardtype);
        StopTimeScale();
    }
}

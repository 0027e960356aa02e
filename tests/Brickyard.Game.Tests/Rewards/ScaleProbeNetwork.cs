/*
 * Wraps a LocalAdNetwork and hands each call and property on to it, so advertisements run as they
 * do without the probe while ScalesAtShow fills up for a test to read.
 */
using Brickyard.Engine;
using Brickyard.Game.Platform;
using Brickyard.Game.Platform.Ads;

namespace Brickyard.Game.Tests.Rewards;

/// <summary>The local network, noting the game's time scale at every show request.</summary>
public sealed class ScaleProbeNetwork(LocalAdNetwork inner) : IAdNetwork
{
    public List<float> ScalesAtShow { get; } = new();

    public void Init(string appId, string appName, AdUserConfig config) => inner.Init(appId, appName, config);
    public void LoadFullScreenAd(AdSlot slot, IFullScreenAdLoadListener listener) => inner.LoadFullScreenAd(slot, listener);
    public bool IsReady() => inner.IsReady();

    public void Show(IFullScreenAdShowListener listener)
    {
        // The scale is noted before the request is passed on, so later changes by the network or
        // its listener do not affect the entry.
        ScalesAtShow.Add(Time.timeScale);
        inner.Show(listener);
    }

    public string ShownPrice => inner.ShownPrice;
    public string ShownNetworkUnitId => inner.ShownNetworkUnitId;
    public string ShownNetworkName => inner.ShownNetworkName;
}

/*
 * Passes a finished load on to the InterstitalFullAdExample that requested it, whose Loaded raises
 * the load count and sets the ready flag; the other two reports are only logged.
 */
using Brickyard.Engine;
using Brickyard.Game.Platform.Ads;

namespace Brickyard.Game.Rewards;

/// <summary>The listener of one load request.</summary>
public sealed class InterstitialFullAdCallback(InterstitalFullAdExample example) : IFullScreenAdLoadListener
{
    public readonly InterstitalFullAdExample example = example;

    public void OnInterstitialFullAdLoad(FullScreenAd ad)
    {
        Debug.Log($"{AdsManager.LogTag}OnInterstitialFullAdLoad unit={ad.UnitId}");
        example.Loaded();
    }

    /// <summary>
    /// The ready flag stays as it was, and nothing is requested again from here.
    /// </summary>
    public void OnError(int code, string message) =>
        Debug.Log($"{AdsManager.LogTag}OnInterstitialFullAdError code={code} message={message}");

    public void OnInterstitialFullAdCached() => Debug.Log($"{AdsManager.LogTag}OnInterstitialFullAdCached");
}

namespace Brickyard.Game.Platform.Ads;

/// <summary>The listener of one load request.</summary>
public interface IFullScreenAdLoadListener
{
    void OnInterstitialFullAdLoad(FullScreenAd ad);

    void OnError(int code, string message);

    /// <summary>The advertisement's media is on the device.</summary>
    void OnInterstitialFullAdCached();
}

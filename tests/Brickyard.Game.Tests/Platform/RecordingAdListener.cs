/*
 * Turns the callbacks of the ad network into short texts that a test can compare as one list. Note
 * is the single way in, so Events and Frames grow together and the same index in both belongs to
 * one event. Error messages are left out and only codes are kept, and a verification reads "verify
 * True" or "verify False".
 */
using Brickyard.Engine;
using Brickyard.Game.Platform.Ads;

namespace Brickyard.Game.Tests.Platform;

/// <summary>Writes down every event of a load or show request with the frame it came in.</summary>
public sealed class RecordingAdListener : IFullScreenAdLoadListener, IFullScreenAdShowListener
{
    public List<string> Events { get; } = new();
    public List<int> Frames { get; } = new();

    private void Note(string e)
    {
        Events.Add(e);
        Frames.Add(Time.frameCount);
    }

    public void OnInterstitialFullAdLoad(FullScreenAd ad) => Note("loaded");
    public void OnError(int code, string message) => Note($"error {code}");
    public void OnInterstitialFullAdCached() => Note("cached");
    public void OnAdShow() => Note("show");
    public void OnAdShowFailed(int errcode, string errorMsg) => Note($"show failed {errcode}");
    public void OnAdClicked() => Note("clicked");
    public void OnAdClose() => Note("close");
    public void OnVideoComplete() => Note("complete");
    public void OnSkippedVideo() => Note("skip");
    public void OnRewardVerify(bool rewardVerify, AdRewardInfo rewardInfo) => Note($"verify {rewardVerify}");
    public void OnViewRenderFail(int code, string message) => Note($"render failed {code}");
    public void OnWaterfallRitFillFail(string fillFailMessageInfo) => Note("fill failed");
}

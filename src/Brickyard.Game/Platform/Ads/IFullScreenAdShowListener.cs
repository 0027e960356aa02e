/*
 * Carries the outcome of one show back to the caller; HouseAdView follows OnVideoComplete with
 * OnRewardVerify, while a skip brings only OnSkippedVideo and no reward.
 */
namespace Brickyard.Game.Platform.Ads;

/// <summary>The listener of one show request.</summary>
public interface IFullScreenAdShowListener
{
    void OnAdShow();

    void OnAdShowFailed(int errcode, string errorMsg);

    void OnAdClicked();

    void OnAdClose();

    void OnVideoComplete();

    void OnSkippedVideo();

    void OnRewardVerify(bool rewardVerify, AdRewardInfo rewardInfo);

    void OnViewRenderFail(int code, string message);

    void OnWaterfallRitFillFail(string fillFailMessageInfo);
}

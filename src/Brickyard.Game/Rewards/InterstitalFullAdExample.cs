using Brickyard.Engine;
using Brickyard.Game.Platform;
using Brickyard.Game.Platform.Ads;

namespace Brickyard.Game.Rewards;

/// <summary>
/// Loads one full-screen advertisement, shows it for a reward index and, once the video has been
/// watched or skipped, pays that reward through the show request's own listener.
/// </summary>
public sealed class InterstitalFullAdExample
{
    public const int ImageWidth = 414;
    public const int ImageHeight = 300;
    public const string NotLoadedMessage = "请先加载广告或等待广告加载完成";

    /// <summary>True from a reported load until the advertisement is shown or closed.</summary>
    public bool interstitialFullAdLoadSuccess;

    public void LoadInterstitalFullAd(string unitID)
    {
        var slot = new AdSlot(unitID, ImageWidth, ImageHeight, PlatformServices.Settings.AdScenarioId);
        PlatformServices.AdNetwork.LoadFullScreenAd(slot, new InterstitialFullAdCallback(this));
    }

    public void ShowInterstitalFullAd(int rewardtype) => Show(new InterstitialFullAdInteractionCallback(this, rewardtype));

    /// <summary>
    /// The threefold completion gold (index 2): the listener keeps the building's reward gold, so the
    /// payment does not need the completion panel, which closes right after the request.
    /// </summary>
    public void ShowInterstitalFullAd(int rewardtype, int rewardgold) =>
        Show(new InterstitialFullAdInteractionCallback(this, rewardtype) { rewardgold = rewardgold });

    private void Show(InterstitialFullAdInteractionCallback listener)
    {
        var network = PlatformServices.AdNetwork;
        if (interstitialFullAdLoadSuccess && network.IsReady())
        {
            network.Show(listener);
            return;
        }
        Debug.Log(AdsManager.LogTag + NotLoadedMessage);
    }
}

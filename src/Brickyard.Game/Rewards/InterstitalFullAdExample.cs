using Brickyard.Engine;
using Brickyard.Game.Dialogs;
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

    public const string NotReadyNotice = "广告还没有准备好，请稍后再试。";
    public const string ShowFailedNotice = "广告播放失败，请稍后再试。";

    /// <summary>True from a reported load until the advertisement is shown or closed.</summary>
    public bool interstitialFullAdLoadSuccess;

    // Loads reported so far: a show or a close only forgets the advertisement it showed, not one
    // that finished loading while it was on screen.
    private int loadsReported;

    /// <summary>True when a show request now would put an advertisement on screen.</summary>
    public bool IsReady => interstitialFullAdLoadSuccess && PlatformServices.AdNetwork.IsReady();

    /// <summary>The count of loads a show listener remembers when it is made.</summary>
    public int LoadsReported => loadsReported;

    /// <summary>A load has completed: an advertisement is ready to show.</summary>
    public void Loaded()
    {
        loadsReported++;
        interstitialFullAdLoadSuccess = true;
    }

    /// <summary>The advertisement shown after load number <paramref name="loadsAtShow"/> is used up; a later load stays ready.</summary>
    public void Used(int loadsAtShow)
    {
        if (loadsReported == loadsAtShow) interstitialFullAdLoadSuccess = false;
    }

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
        if (IsReady)
        {
            PlatformServices.AdNetwork.Show(listener);
            return;
        }
        Debug.Log(AdsManager.LogTag + NotLoadedMessage);
        // The player pressed a watch button: tell them why nothing comes, and fetch one for the next try.
        NoticePanel.Say(NotReadyNotice);
        LoadInterstitalFullAd(AdsManager.UnitId);
    }
}

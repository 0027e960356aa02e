using System.Collections;
using Brickyard.Engine;
using Brickyard.Game.Framework;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Platform.Ads;

/// <summary>
/// The advertising network of a build without the real one: a load completes after a short delay
/// of real time (or fails when a test asks for it), and showing opens the game's own full-screen
/// house advertisement above every panel, which reports shown, completed, skipped and closed.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork
{
    public const string PanelTemplate = "Ads/HouseAdPanel";
    public const int ErrorNotInitialized = 40000;
    public const int ErrorNothingLoaded = 40001;
    public const int ErrorAlreadyShowing = 40002;

    private FullScreenAd? loaded;
    private int serial;

    /// <summary>
    /// Real seconds from a load request to its answer. The offers load when they open, so this stays
    /// shorter than a player's first tap on "watch": a longer wait made that tap do nothing.
    /// </summary>
    public float LoadDelaySeconds { get; set; } = 0.3f;

    /// <summary>Length of the house advertisement in real seconds.</summary>
    public float VideoSeconds { get; set; } = 10f;

    /// <summary>Real seconds after which the skip button appears.</summary>
    public float SkipAfterSeconds { get; set; } = 3f;

    /// <summary>While set, every load answers with this error (tests, or a build without network).</summary>
    public (int Code, string Message)? LoadError { get; set; }

    /// <summary>While set, every show fails with this error.</summary>
    public (int Code, string Message)? ShowError { get; set; }

    public bool IsInitialized { get; private set; }
    public string? AppId { get; private set; }
    public string? AppName { get; private set; }
    public AdUserConfig? Config { get; private set; }
    public AdSlot? LastSlot { get; private set; }
    public int LoadRequests { get; private set; }
    public int ShowCount { get; private set; }

    /// <summary>The house advertisement on screen, or null.</summary>
    public HouseAdView? CurrentView { get; private set; }

    public string ShownPrice { get; private set; } = "";
    public string ShownNetworkUnitId { get; private set; } = "";
    public string ShownNetworkName { get; private set; } = "";

    public void Init(string appId, string appName, AdUserConfig config)
    {
        AppId = appId;
        AppName = appName;
        Config = config;
        IsInitialized = true;
    }

    public void LoadFullScreenAd(AdSlot slot, IFullScreenAdLoadListener listener)
    {
        LoadRequests++;
        LastSlot = slot;
        MonoMgr.Instance.StartCoroutine(AnswerLoad(slot, listener));
    }

    private IEnumerator AnswerLoad(AdSlot slot, IFullScreenAdLoadListener listener)
    {
        // Always at least one frame later, never inside the request.
        yield return null;
        var waited = 0f;
        while (waited < LoadDelaySeconds)
        {
            waited += Time.unscaledDeltaTime;
            yield return null;
        }
        if (!IsInitialized)
        {
            listener.OnError(ErrorNotInitialized, "advertising client not initialised");
            yield break;
        }
        if (LoadError is { } error)
        {
            listener.OnError(error.Code, error.Message);
            yield break;
        }
        var ad = new FullScreenAd(slot.UnitId, ++serial);
        loaded = ad;
        listener.OnInterstitialFullAdLoad(ad);
        yield return null;
        listener.OnInterstitialFullAdCached();
    }

    public bool IsReady() => loaded is not null && !IsShowing;

    private bool IsShowing => CurrentView is not null && !CurrentView.IsDestroyed && !CurrentView.IsClosed;

    public void Show(IFullScreenAdShowListener listener)
    {
        if (IsShowing)
        {
            MainThread.Post(() => listener.OnAdShowFailed(ErrorAlreadyShowing, "an advertisement is already on screen"));
            return;
        }
        if (loaded is null)
        {
            MainThread.Post(() => listener.OnAdShowFailed(ErrorNothingLoaded, "no advertisement loaded"));
            return;
        }
        if (ShowError is { } error)
        {
            MainThread.Post(() => listener.OnAdShowFailed(error.Code, error.Message));
            return;
        }

        var ad = loaded;
        loaded = null;
        var obj = ResMgr.Instance.Load<GameObject>(PanelTemplate);
        var view = obj?.GetComponent<HouseAdView>();
        if (obj is null || view is null)
        {
            if (obj is not null) EngineObject.Destroy(obj);
            MainThread.Post(() => listener.OnViewRenderFail(ErrorNothingLoaded, "house advertisement template missing"));
            return;
        }
        // Above every layer, the novice guide and the warnings included.
        var top = UIManager.Instance.GetLayerFather(E_UI_Layer.System)!;
        obj.transform.SetParent(top, false);
        obj.transform.SetAsLastSibling();
        if (obj.rectTransform is { } rt)
        {
            rt.offsetMin = Vector2.zero;
            rt.offsetMax = Vector2.zero;
        }

        ShowCount++;
        ShownPrice = "0.00";
        ShownNetworkUnitId = ad.UnitId;
        ShownNetworkName = "本地推广";
        CurrentView = view;
        view.Play(listener, VideoSeconds, SkipAfterSeconds, new AdRewardInfo("搬砖奖励", 1, LastSlot?.ScenarioId ?? ""));
    }
}

using Brickyard.Engine;
using Brickyard.Engine.UI;

namespace Brickyard.Game.Platform.Ads;

/// <summary>
/// The full-screen house advertisement: the clip with its countdown, a skip button once the skip
/// time has passed, a close button all along, and an end card after the clip. Runs on real time,
/// so it plays the same whatever the game's time scale is. Every event reaches the listener on the
/// main thread: the shown event at the start of the next frame, the others from taps and frame steps.
/// </summary>
public sealed class HouseAdView : Behaviour
{
    public static readonly string[] Slogans =
    {
        "点一点，搬砖盖楼！",
        "十座建筑，等你来建！",
        "小羊驼陪你一起玩！",
    };

    public Text? countdownText;
    /// <summary>The plate the countdown sits on; it goes with the countdown.</summary>
    public GameObject? countdownPlate;
    public Text? sloganText;
    public Button? skipButton;
    public Button? closeButton;
    public Button? doneButton;
    public Button? adArea;
    public GameObject? clip;
    public GameObject? endCard;
    /// <summary>The tune and chimes; the game's music waits while the advertisement shows.</summary>
    public HouseAdSound? sound;

    private IFullScreenAdShowListener? listener;
    private AdRewardInfo? reward;
    private float length;
    private float skipAfter;
    private float elapsed;
    private bool clipOver;
    private bool closed;
    private int shownLeft = -1;

    public float Elapsed => elapsed;
    public bool IsClosed => closed;
    public bool IsClipOver => clipOver;

    public void Play(IFullScreenAdShowListener showListener, float videoSeconds, float skipAfterSeconds, AdRewardInfo rewardInfo)
    {
        listener = showListener;
        reward = rewardInfo;
        length = Math.Max(0.1f, videoSeconds);
        skipAfter = Math.Max(0f, skipAfterSeconds);
        skipButton?.onClick.AddListener(Skip);
        closeButton?.onClick.AddListener(Close);
        doneButton?.onClick.AddListener(Close);
        adArea?.onClick.AddListener(() => listener?.OnAdClicked());
        skipButton?.gameObject.SetActive(false);
        endCard?.SetActive(false);
        Refresh();
        sound ??= GetComponent<HouseAdSound>();
        sound?.Begin();
        MainThread.Post(() => { if (!closed) listener.OnAdShow(); });
    }

    protected override void Update()
    {
        if (listener is null || clipOver) return;
        elapsed += Time.unscaledDeltaTime;
        if (elapsed >= length)
        {
            EndClip();
            listener.OnVideoComplete();
            listener.OnRewardVerify(true, reward!);
            return;
        }
        Refresh();
    }

    private void Refresh()
    {
        var left = Math.Max(0, (int)Math.Ceiling(length - elapsed));
        if (left != shownLeft)
        {
            shownLeft = left;
            if (countdownText is not null) countdownText.text = left + "秒";
        }
        if (sloganText is not null) sloganText.text = Slogans[Math.Min(Slogans.Length - 1, (int)(elapsed / length * Slogans.Length))];
        if (skipButton is not null && !skipButton.gameObject.activeSelf && elapsed >= skipAfter) skipButton.gameObject.SetActive(true);
    }

    /// <summary>The skip button: the clip ends at once and the end card comes.</summary>
    public void Skip()
    {
        if (clipOver || closed || listener is null) return;
        EndClip();
        listener.OnSkippedVideo();
    }

    /// <summary>The close buttons: the advertisement goes away, watched or not.</summary>
    public void Close()
    {
        if (closed || listener is null) return;
        closed = true;
        sound?.Release();
        EngineObject.Destroy(gameObject);
        listener.OnAdClose();
    }

    private void EndClip()
    {
        clipOver = true;
        sound?.ClipEnded();
        // The clip stays behind the end card, dimmed by it.
        skipButton?.gameObject.SetActive(false);
        (countdownPlate ?? countdownText?.gameObject)?.SetActive(false);
        endCard?.SetActive(true);
    }
}

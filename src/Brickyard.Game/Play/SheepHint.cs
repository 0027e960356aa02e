using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.State;

namespace Brickyard.Game.Play;

/// <summary>
/// What the sheep has to say: while its gift is ready, a bubble over it bobs and says so; a tap during
/// its cool-down answers with how long the next gift is still away, for a moment.
/// </summary>
public sealed class SheepHint : Behaviour
{
    public const string ReadyText = "有礼物！";
    public const float AnswerTime = 2.5f;

    public GameObject? readyBubble;
    public GameObject? waitBubble;
    public Text? waitText;

    private float answeredAt = -1;
    private RectTransform? readyRect;
    private Vector2 readyRest;

    private static Player Player => GameDataMgr.Instance.playerInfo;

    /// <summary>True while the sheep's gift can be taken.</summary>
    public static bool GiftReady => Player.isalpaceReward == 0;

    /// <summary>The answer to a tap during the cool-down: the minutes and seconds to the next gift.</summary>
    public static string WaitText(float secondsLeft)
    {
        var s = Math.Max(1, (int)MathF.Ceiling(secondsLeft));
        var wait = s < 60 ? $"{s}秒" : s % 60 == 0 ? $"{s / 60}分钟" : $"{s / 60}分{s % 60}秒";
        return "下一份礼物\n还要" + wait + "哦";
    }

    protected override void Awake()
    {
        readyRect = readyBubble?.GetComponent<RectTransform>();
        if (readyRect is not null) readyRest = readyRect.anchoredPosition;
        waitBubble?.SetActive(false);
        GetComponent<Button>()?.onClick.AddListener(Tapped);
    }

    /// <summary>The sheep was tapped (before the play screen's own answer): during the cool-down, say how long.</summary>
    public void Tapped()
    {
        if (GiftReady || waitBubble is null) return;
        if (waitText is not null) waitText.text = WaitText(GamePlayPanel.SheepCoolDown - Player.alpaceRewardTime);
        waitBubble.SetActive(true);
        answeredAt = Time.unscaledTime;
    }

    protected override void Update()
    {
        var ready = GiftReady;
        if (readyBubble is not null)
        {
            if (readyBubble.activeSelf != ready) readyBubble.SetActive(ready);
            if (ready && readyRect is not null)
                readyRect.anchoredPosition = readyRest + new Vector2(0, 8 * MathF.Abs(MathF.Sin(Time.unscaledTime * 3)));
        }
        if (answeredAt >= 0 && (ready || Time.unscaledTime - answeredAt >= AnswerTime))
        {
            answeredAt = -1;
            waitBubble?.SetActive(false);
        }
    }
}

using System.Globalization;
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Statistics;

namespace Brickyard.Game.Rewards;

/// <summary>
/// The UFO visitor: it comes in from the left, drifts across the play screen counting down its
/// seconds and leaves when one second is left. A tap on it (the play panel's button "Alien") shows
/// an advertisement for more bricks per tap.
/// </summary>
public sealed class AlienObject : Behaviour
{
    public const float StayTime = 30f;
    public static readonly Vector3 StartPosition = new(-748, -44, 0);

    public Text? txt_Sec;
    public float aliveTime = StayTime;
    public Image? Img_Icon;
    public Sprite? Img_QuestionMark;
    public Sprite? Video_Icon;

    // The label changes once a second; its texts ("30秒" down to "0秒") are made once for every visit.
    private int shownSeconds = -1;
    private bool visiting;
    private int appearedOnFrame = -1;
    private static readonly string[] SecondTexts = MakeSecondTexts();

    private static string[] MakeSecondTexts()
    {
        var texts = new string[(int)StayTime + 2];
        for (var i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + "秒";
        return texts;
    }

    private static string SecondsText(int seconds) =>
        (uint)seconds < SecondTexts.Length ? SecondTexts[seconds] : seconds.ToString(CultureInfo.InvariantCulture) + "秒";

    /// <summary>Comes in with badge 1 (advertisement) or 0 (question mark); any other keeps the badge.</summary>
    public void Appear(int randomIndex)
    {
        AdsManager.Instance.LoadAd();
        if (Img_Icon is not null)
        {
            if (randomIndex == 1) Img_Icon.sprite = Video_Icon;
            else if (randomIndex == 0) Img_Icon.sprite = Img_QuestionMark;
        }
        gameObject.SetActive(true);
        GameStatistics.Instance.Add(Stat.UfoVisits);
        visiting = true;
        appearedOnFrame = Time.frameCount;
        Visit();
    }

    public void DisAppear()
    {
        visiting = false;
        gameObject.SetActive(false);
        aliveTime = StayTime;
        transform.localPosition = StartPosition;
    }

    // A visit moves on in Update rather than in a routine of its own: a visit every three minutes makes no garbage.
    // Its first step is taken as it appears, the next ones a frame apart.
    protected override void Update()
    {
        if (visiting && Time.frameCount != appearedOnFrame) Visit();
    }

    private void Visit()
    {
        transform.Translate(35 * Time.deltaTime, 0, 0);
        aliveTime -= Time.deltaTime;
        if (aliveTime <= 1)
        {
            transform.Translate(0, 200 * Time.deltaTime, 0);
            DisAppear();
        }
        var seconds = Mathf.RoundToInt(aliveTime);
        if (txt_Sec is not null && seconds != shownSeconds)
        {
            shownSeconds = seconds;
            txt_Sec.text = SecondsText(seconds);
        }
    }
}

using System.Collections;
using Brickyard.Engine;
using Brickyard.Game.Buildings;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;
using Brickyard.Game.State;
using Brickyard.Game.Statistics;
using Random = Brickyard.Engine.Random;

namespace Brickyard.Game.Rewards;

/// <summary>
/// The alpaca companion: every 300 s of game time the gift box comes back and the alpaca grazes or
/// plays football in turn; it also runs the three ten-minute boosts the advertisements grant.
/// </summary>
public sealed class IdleAlpaca : Behaviour
{
    public const float Cycle = 300f;
    public const int BoostSeconds = 600;

    /// <summary>The gift box: the play panel's button "Img_Box".</summary>
    public GameObject? img_Box;
    public float tempTime;
    public Animator? animator;
    public float animationTime;
    public bool IsStartTime = true;

    // The boosts tick once a second for ten minutes; the runner keeps each wait's end time itself, so one wait serves them all.
    private static readonly WaitForSeconds OneSecond = new(1);

    // When the running boosts end, in game time, for the badges that count them down; 0 while none runs.
    private float autoClickEnd, doubledTapsEnd, tripledProductionEnd;
    private int doubledTapsRunning, tripledProductionRunning;

    // How long a graze and a game of football last, and when the one playing ends (game time; 0 when none).
    // Kept here rather than invoked by name: looking a method up by name makes garbage the first time.
    // They end after the frame's updates and on the double clock, where the scheduled calls they replace did.
    public const float GrazeSeconds = 1.2f;
    public const float FootballSeconds = 1.5f;
    private double grazeEndsAt, footballEndsAt;

    /// <summary>Seconds left of the automatic tapping, the doubled taps and the tripled production; 0 when not running.</summary>
    public float AutoClickLeft => Left(autoClickEnd);

    public float DoubledTapsLeft => Left(doubledTapsEnd);

    public float TripledProductionLeft => Left(tripledProductionEnd);

    private static float Left(float end) => end > 0 ? MathF.Max(0, end - Time.time) : 0;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
    }

    protected override void Start()
    {
        // Hidden here rather than on creation: the play panel finds its controls among the active objects first.
        SetHide();
        ResumeSavedBoosts();
    }

    protected override void LateUpdate()
    {
        if (grazeEndsAt > 0 && Time.timeAsDouble >= grazeEndsAt - 1e-5)
        {
            grazeEndsAt = 0;
            InvokeIsGraze();
        }
        if (footballEndsAt > 0 && Time.timeAsDouble >= footballEndsAt - 1e-5)
        {
            footballEndsAt = 0;
            InvokeIsPlayFootball();
        }
    }

    protected override void Update()
    {
        tempTime += Time.deltaTime;
        animationTime += Time.deltaTime;
        if (tempTime >= Cycle)
        {
            tempTime = 0;
            SetShow();
        }
        if (animationTime >= Cycle && IsStartTime)
        {
            animationTime = 0;
            IsStartTime = false;
            animator?.SetBool("IsGraze", true);
            grazeEndsAt = Time.timeAsDouble + GrazeSeconds;
        }
        if (animationTime >= Cycle && !IsStartTime)
        {
            animationTime = 0;
            IsStartTime = true;
            animator?.SetBool("IsPlayFootball", true);
            footballEndsAt = Time.timeAsDouble + FootballSeconds;
        }
    }

    public void SetShow() => img_Box?.SetActive(true);

    public void SetHide() => img_Box?.SetActive(false);

    public void InvokeIsGraze() => animator?.SetBool("IsGraze", false);

    public void InvokeIsPlayFootball() => animator?.SetBool("IsPlayFootball", false);

    /// <summary>Ten minutes of automatic tapping (reward index 0).</summary>
    public void StartReward1() => StartCoroutine(AutoClick(new Boost { kind = BoostKind.AutoClick }, BoostSeconds - 1, fresh: true));

    /// <summary>Ten minutes of doubled bricks per tap (reward index 4).</summary>
    public void StartReward2() => StartCoroutine(DoubledTaps(new Boost { kind = BoostKind.DoubledTaps, perclick = Player.perclick }, BoostSeconds - 1, fresh: true));

    /// <summary>Ten minutes of tripled production (reward index 5).</summary>
    public void StartReward3()
    {
        var p = Player;
        var boost = new Boost
        {
            kind = BoostKind.TripledProduction,
            brickSec = p.brickSec * 2,
            cementSec = p.cementSec * 2,
            waterSec = p.waterSec * 2,
            woodSec = p.woodSec * 2,
        };
        StartCoroutine(TripledProduction(boost, BoostSeconds - 1));
    }

    // The boosts a closed or killed game had running go on, for the whole seconds they had left.
    private void ResumeSavedBoosts()
    {
        foreach (var boost in Player.Boosts.TakeWaiting())
        {
            var seconds = Math.Clamp((int)MathF.Ceiling(boost.secondsLeft), 1, BoostSeconds - 1);
            StartCoroutine(boost.kind switch
            {
                BoostKind.AutoClick => AutoClick(boost, seconds, fresh: false),
                BoostKind.DoubledTaps => DoubledTaps(boost, seconds, fresh: false),
                _ => TripledProduction(boost, seconds),
            });
        }
    }

    private static Player Player => GameDataMgr.Instance.playerInfo;

    private static GamePlayPanel? Play => UIManager.Instance.GetPanel<GamePlayPanel>();

    private static void UpdateBuildingShow()
    {
        if (GameLevelMgr.instance is { } level && level) level.UpdateBuildingShow();
    }

    /// <summary>"+amount" over the site; x is drawn before y, and y only when it has a range.</summary>
    private static void FloatText(int amount, float yMin, float yMax)
    {
        var x = Random.Range(-0.5f, 3f);
        var y = yMin == yMax ? yMin : Random.Range(yMin, yMax);
        var position = new Vector3(x, y, 0);
        TipsTextMgr.Instance?.CreateText(position, "+" + amount, new Color(1, 1, 1, 1), false, 1);
    }

    // A deactivated alpaca's boosts stop with their routines: no badge may count on.
    protected override void OnDisable()
    {
        autoClickEnd = doubledTapsEnd = tripledProductionEnd = 0;
        doubledTapsRunning = tripledProductionRunning = 0;
    }

    // Taps five times a second for the player; the record's "AutoclickRewardTime" counts the seconds it has run.
    private IEnumerator AutoClick(Boost boost, int seconds, bool fresh)
    {
        var p = Player;
        p.Boosts.Start(p, boost, seconds);
        autoClickEnd = boost.endsAt;
        var run = BoostSeconds - 1 - seconds;
        if (fresh) p.autoclickRewardTime = 0;
        while (true)
        {
            p = Player;
            p.autoclickRewardTime = ++run;
            if (run >= BoostSeconds)
            {
                p.autoclickRewardTime = 0;
                p.Boosts.End(p, boost);
                autoClickEnd = 0;
                Play?.EnableAutoAds();
                yield break;
            }
            Play?.DisableAutoAds();
            for (var i = 0; i < 5; i++)
            {
                p.brick += p.perclick;
                FloatText(p.perclick, -1f, 0f);
                p.money += p.perclick / 10f;
                // The boost taps for the player: its bricks and gold count as the taps'.
                GameStatistics.Instance.CarryBricks(Stat.BricksByHand, p.perclick);
                GameStatistics.Instance.Add(Stat.GoldFromTaps, p.perclick / 10f);
            }
            p.SaveData();
            Play?.UpdateUIData();
            UpdateBuildingShow();
            yield return OneSecond;
        }
    }

    private IEnumerator DoubledTaps(Boost boost, int seconds, bool fresh)
    {
        var p = Player;
        p.Boosts.Start(p, boost, seconds);
        doubledTapsRunning++;
        doubledTapsEnd = MathF.Max(doubledTapsEnd, boost.endsAt);
        if (fresh)
        {
            FloatText(p.perclick, 0f, 0f);
            p.money += p.perclick / 10f;
            GameStatistics.Instance.Add(Stat.GoldFromTaps, p.perclick / 10f);
        }
        p.SaveData();
        Play?.UpdateUIData();
        UpdateBuildingShow();
        for (var i = 0; i < seconds; i++) yield return OneSecond;
        p = Player;
        p.Boosts.End(p, boost);
        if (--doubledTapsRunning <= 0) { doubledTapsRunning = 0; doubledTapsEnd = 0; }
        p.SaveData();
        Play?.UpdateUIData();
    }

    private IEnumerator TripledProduction(Boost boost, int seconds)
    {
        var p = Player;
        p.Boosts.Start(p, boost, seconds);
        tripledProductionRunning++;
        tripledProductionEnd = MathF.Max(tripledProductionEnd, boost.endsAt);
        Play?.UpdateUIData();
        p.SaveData();
        for (var i = 0; i < seconds; i++) yield return OneSecond;
        p = Player;
        p.Boosts.End(p, boost);
        if (--tripledProductionRunning <= 0) { tripledProductionRunning = 0; tripledProductionEnd = 0; }
        Play?.UpdateUIData();
        p.SaveData();
    }
}

using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Rewards;

namespace Brickyard.Game.Play;

/// <summary>
/// A badge for each running boost beside what it boosts (the automatic tapping by its button, the
/// doubled taps by the tap counter, the tripled production over the vehicles), counting down its time
/// left as m:ss and gone when the boost ends. The clock texts are made once, so a badge ticking every
/// second makes no garbage.
/// </summary>
public sealed class BoostBadges : Behaviour
{
    public IdleAlpaca? alpaca;
    public GameObject? autoClick;
    public Text? autoClickTime;
    public GameObject? doubledTaps;
    public Text? doubledTapsTime;
    public GameObject? tripledProduction;
    public Text? tripledProductionTime;

    private static readonly string[] Clock = MakeClock(IdleAlpaca.BoostSeconds);
    private readonly int[] shown = { -1, -1, -1 };

    /// <summary>The clock text of a number of seconds left ("9:59"; 0:00 at the end).</summary>
    public static string ClockText(float secondsLeft) => Clock[Math.Clamp((int)MathF.Ceiling(secondsLeft), 0, Clock.Length - 1)];

    protected override void Awake()
    {
        autoClick?.SetActive(false);
        doubledTaps?.SetActive(false);
        tripledProduction?.SetActive(false);
    }

    protected override void Update()
    {
        if (alpaca is null) return;
        Show(0, autoClick, autoClickTime, alpaca.AutoClickLeft);
        Show(1, doubledTaps, doubledTapsTime, alpaca.DoubledTapsLeft);
        Show(2, tripledProduction, tripledProductionTime, alpaca.TripledProductionLeft);
    }

    private void Show(int slot, GameObject? badge, Text? time, float left)
    {
        if (badge is null) return;
        var running = left > 0;
        if (badge.activeSelf != running) badge.SetActive(running);
        if (!running || time is null) return;
        var seconds = Math.Clamp((int)MathF.Ceiling(left), 0, Clock.Length - 1);
        if (seconds == shown[slot] && ReferenceEquals(time.text, Clock[seconds])) return;
        shown[slot] = seconds;
        time.text = Clock[seconds];
    }

    private static string[] MakeClock(int seconds)
    {
        var clock = new string[seconds + 1];
        for (var s = 0; s <= seconds; s++) clock[s] = (s / 60).ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        return clock;
    }
}

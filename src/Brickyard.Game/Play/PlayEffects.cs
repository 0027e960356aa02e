using Brickyard.Engine;
using Brickyard.Engine.UI;

namespace Brickyard.Game.Play;

/// <summary>
/// The play screen's small answers to the player, all from pictures made once and reused: a few
/// bricks fly from the pile to the site on every tap, a burst of sparkles rises from a vehicle when
/// it is harvested, and the gold coin jumps with a sparkle when gold comes in. A picture in use is
/// active; when its moment is over it is put away again, so nothing is left behind.
/// </summary>
public sealed class PlayEffects : Behaviour
{
    public const float FlightTime = 0.5f;
    public const float BurstTime = 0.45f;
    public const float PulseTime = 0.3f;
    public const int BricksPerTap = 2;

    /// <summary>Where tapped bricks start and land, and the gold coin that jumps.</summary>
    public Transform? pile;
    public Transform? site;
    public Transform? goldIcon;
    /// <summary>The reused pictures: bricks for the flights, sparkles for the bursts.</summary>
    public Image[] bricks = Array.Empty<Image>();
    public Image[] sparkles = Array.Empty<Image>();

    private Vector3[] flightFrom = Array.Empty<Vector3>();
    private Vector3[] flightTo = Array.Empty<Vector3>();
    private float[] flightStart = Array.Empty<float>();
    private Vector3[] burstFrom = Array.Empty<Vector3>();
    private Vector3[] burstWay = Array.Empty<Vector3>();
    private float[] burstStart = Array.Empty<float>();
    private float pulseStart = -1;
    private Vector3 goldRest = Vector3.one;
    private int variation;

    // Offsets that make each launch a little different, without touching the game's random numbers.
    private static readonly float[] Spread = { -0.45f, 0.3f, -0.15f, 0.55f, 0.05f, -0.6f, 0.4f };

    /// <summary>Pictures in use now: flying bricks, sparkles, and the coin while it jumps.</summary>
    public int ActiveCount
    {
        get
        {
            var n = pulseStart >= 0 ? 1 : 0;
            foreach (var b in bricks) if (b.gameObject.activeSelf) n++;
            foreach (var s in sparkles) if (s.gameObject.activeSelf) n++;
            return n;
        }
    }

    protected override void Awake()
    {
        flightFrom = new Vector3[bricks.Length];
        flightTo = new Vector3[bricks.Length];
        flightStart = new float[bricks.Length];
        burstFrom = new Vector3[sparkles.Length];
        burstWay = new Vector3[sparkles.Length];
        burstStart = new float[sparkles.Length];
        foreach (var b in bricks) b.gameObject.SetActive(false);
        foreach (var s in sparkles) s.gameObject.SetActive(false);
        if (goldIcon is not null) goldRest = goldIcon.localScale;
    }

    /// <summary>A tap on the pile: a couple of bricks leave it for the site (none when all are in the air).</summary>
    public void LaunchBricks()
    {
        if (pile is null || site is null) return;
        var launched = 0;
        for (var i = 0; i < bricks.Length && launched < BricksPerTap; i++)
        {
            if (bricks[i].gameObject.activeSelf) continue;
            var spread = Spread[variation++ % Spread.Length];
            flightFrom[i] = pile.position + new Vector3(spread * 0.8f, 0.3f, 0);
            flightTo[i] = site.position + new Vector3(spread * 1.6f, 0, 0);
            flightStart[i] = Time.unscaledTime + launched * 0.06f;
            Place(bricks[i], flightFrom[i], 0, 1, 1);
            bricks[i].gameObject.SetActive(true);
            launched++;
        }
    }

    /// <summary>A burst of sparkles rising from a point (a harvested vehicle, the gold coin).</summary>
    public void Burst(Vector3 at, int count)
    {
        var started = 0;
        for (var i = 0; i < sparkles.Length && started < count; i++)
        {
            if (sparkles[i].gameObject.activeSelf) continue;
            var angle = (started + 0.5f) / count * MathF.PI + Spread[variation++ % Spread.Length] * 0.4f;
            burstFrom[i] = at;
            burstWay[i] = new Vector3(MathF.Cos(angle), MathF.Sin(angle) * 0.8f + 0.4f, 0) * 1.1f;
            burstStart[i] = Time.unscaledTime;
            Place(sparkles[i], at, 0, 0.4f, 1);
            sparkles[i].gameObject.SetActive(true);
            started++;
        }
    }

    /// <summary>Gold came in: the coin jumps and sparkles.</summary>
    public void GoldGained()
    {
        if (goldIcon is null) return;
        pulseStart = Time.unscaledTime;
        Burst(goldIcon.position, 3);
    }

    protected override void Update()
    {
        var now = Time.unscaledTime;
        for (var i = 0; i < bricks.Length; i++)
        {
            var brick = bricks[i];
            if (!brick.gameObject.activeSelf) continue;
            var t = (now - flightStart[i]) / FlightTime;
            if (t >= 1) { brick.gameObject.SetActive(false); continue; }
            if (t < 0) t = 0;
            // An arc over the fence: up and across, then down into the site.
            var p = Vector3.Lerp(flightFrom[i], flightTo[i], t) + new Vector3(0, 3f * t * (1 - t), 0);
            var fade = t > 0.8f ? (1 - t) / 0.2f : 1;
            Place(brick, p, t * 300f * (i % 2 == 0 ? 1 : -1), 1 - 0.4f * t, fade);
        }
        for (var i = 0; i < sparkles.Length; i++)
        {
            var sparkle = sparkles[i];
            if (!sparkle.gameObject.activeSelf) continue;
            var t = (now - burstStart[i]) / BurstTime;
            if (t >= 1) { sparkle.gameObject.SetActive(false); continue; }
            var ease = 1 - (1 - t) * (1 - t);
            Place(sparkle, burstFrom[i] + burstWay[i] * ease, t * 180f, 0.4f + 0.8f * MathF.Sin(t * MathF.PI), 1 - t * t);
        }
        if (pulseStart >= 0 && goldIcon is not null)
        {
            var t = (now - pulseStart) / PulseTime;
            if (t >= 1)
            {
                goldIcon.localScale = goldRest;
                pulseStart = -1;
            }
            else
            {
                var k = 1 + 0.35f * MathF.Sin(t * MathF.PI);
                goldIcon.localScale = goldRest * k;
            }
        }
    }

    private static void Place(Image image, Vector3 position, float spin, float scale, float alpha)
    {
        var t = image.transform;
        t.position = position;
        t.localEulerAngles = new Vector3(0, 0, spin);
        t.localScale = new Vector3(scale, scale, 1);
        image.color = image.color.WithAlpha(alpha);
    }
}

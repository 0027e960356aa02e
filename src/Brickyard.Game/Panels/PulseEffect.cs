using Brickyard.Engine;
using Brickyard.Engine.UI;

namespace Brickyard.Game.Panels;

/// <summary>Breathes an object: a gentle scale and alpha pulse, on real time so it runs while the game is paused.</summary>
public sealed class PulseEffect : Behaviour
{
    public float period = 1.4f;
    public float scaleAmount = 0.06f;
    public float minAlpha = 0.45f;

    private Graphic? graphic;
    private float baseAlpha = 1f;
    private Vector3 baseScale = Vector3.one;

    protected override void Awake()
    {
        graphic = GetComponent<Graphic>();
        if (graphic is not null) baseAlpha = graphic.color.a;
        baseScale = transform.localScale;
    }

    protected override void Update()
    {
        // 0 at rest, 1 at the top of the breath.
        var t = 0.5f - 0.5f * MathF.Cos(Time.unscaledTime * MathF.PI * 2f / period);
        var s = 1f + scaleAmount * t;
        transform.localScale = new Vector3(baseScale.x * s, baseScale.y * s, baseScale.z);
        if (graphic is not null)
        {
            var c = graphic.color;
            c.a = baseAlpha * (minAlpha + (1f - minAlpha) * t);
            graphic.color = c;
        }
    }
}

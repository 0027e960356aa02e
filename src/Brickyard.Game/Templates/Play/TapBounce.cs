using Brickyard.Engine;
using Brickyard.Engine.UI;

namespace Brickyard.Game.Templates.Play;

/// <summary>
/// Squashes a tapped picture and lets it spring back, so every tap on the brick pile is felt. Runs on
/// real time: it answers taps also while the game is paused.
/// </summary>
public sealed class TapBounce : Behaviour
{
    public float duration = 0.16f;
    public float squash = 0.9f;

    private Vector3 rest = Vector3.one;
    private float startedAt = -1;

    protected override void Awake()
    {
        rest = transform.localScale;
        GetComponent<Button>()?.onClick.AddListener(Bounce);
    }

    public void Bounce() => startedAt = Time.unscaledTime;

    protected override void Update()
    {
        if (startedAt < 0) return;
        var t = (Time.unscaledTime - startedAt) / duration;
        if (t >= 1)
        {
            transform.localScale = rest;
            startedAt = -1;
            return;
        }
        // Down to the squash at a third of the way, then back with a small overshoot.
        var k = t < 0.33f ? 1 - (1 - squash) * (t / 0.33f) : squash + (1.04f - squash) * MathF.Sin((t - 0.33f) / 0.67f * MathF.PI * 0.75f);
        transform.localScale = new Vector3(rest.x * (2 - k), rest.y * k, rest.z);
    }
}

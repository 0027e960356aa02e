using Brickyard.Engine;
using Brickyard.Engine.UI;

namespace Brickyard.Game.Play;

/// <summary>
/// Squashes a tapped picture and lets it spring back, so every tap on the brick pile is felt. Runs on
/// real time: it answers taps also while the game is paused.
/// </summary>
public sealed class TapBounce : Behaviour
{
    public float duration = 0.26f;
    public float squash = 0.8f;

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
        // Down to the squash in a quarter of the time, then a damped spring back to rest.
        var k = t < 0.25f ? 1 - (1 - squash) * (t / 0.25f) : 1 + (squash - 1) * MathF.Cos((t - 0.25f) / 0.75f * MathF.PI * 2.5f) * (1 - (t - 0.25f) / 0.75f);
        transform.localScale = new Vector3(rest.x * (2 - k), rest.y * k, rest.z);
    }
}

using Brickyard.Engine;

namespace Brickyard.Game.Buildings;

/// <summary>
/// The first building's pointing hand: once it has appeared it keeps tapping down towards the brick
/// pile, so it reads as "tap here" rather than as a button of its own.
/// </summary>
public sealed class HintBob : Behaviour
{
    public float height = 0.18f;
    /// <summary>The way the hand lifts off what it points at (local units).</summary>
    public Vector3 direction = new(0, 1, 0);
    public float period = 0.9f;

    private SpriteRenderer? picture;
    private Vector3 rest;

    protected override void Awake()
    {
        picture = GetComponent<SpriteRenderer>();
        rest = transform.localPosition;
    }

    protected override void LateUpdate()
    {
        // Left alone while it fades in: its entrance moves it.
        if (picture is null || picture.color.a < 0.99f) return;
        var phase = Time.time % period / period;
        // Quick down to the pile, slower back up.
        var lift = phase < 0.3f ? 1 - phase / 0.3f : (phase - 0.3f) / 0.7f;
        transform.localPosition = rest + direction * (height * lift);
    }
}

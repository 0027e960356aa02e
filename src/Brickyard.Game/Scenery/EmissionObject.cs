using Brickyard.Engine;

namespace Brickyard.Game.Scenery;

/// <summary>
/// Something released by an <see cref="EmissionPoint"/>: it drifts to the right and is gone after 15 seconds.
/// One its point keeps is only put away then, and <see cref="Replay"/> sends it out again from the start
/// (its drops, its animations): a shower every few minutes makes no garbage.
/// </summary>
public sealed class EmissionObject : Behaviour
{
    public const float Lifetime = 15f;

    public float speed;
    /// <summary>Put away at the end instead of destroyed, for its point to release again.</summary>
    public bool kept;

    // Game time at which it goes, counted from its first step (as a destroy timed at its start counted); NaN until then.
    private double goneAt = double.NaN;
    private Vector3 startPosition;
    private FlightBehaviour[] flights = Array.Empty<FlightBehaviour>();
    private Animator[] animators = Array.Empty<Animator>();

    /// <summary>True once its time is up and it waits, put away, for the next release.</summary>
    public bool Finished => kept && !gameObject.activeSelf;

    protected override void Start()
    {
        startPosition = transform.localPosition;
        flights = GetComponentsInChildren<FlightBehaviour>(true);
        animators = GetComponentsInChildren<Animator>(true);
    }

    protected override void Update()
    {
        if (double.IsNaN(goneAt)) goneAt = Time.timeAsDouble + Lifetime;
        transform.Translate(new Vector3(speed * Time.deltaTime, 0, 0));
    }

    // Its end comes after the frame's steps and on the game clock, as that timed destroy did: the drops
    // draw the shared random numbers on every frame a new shower's did, and the draws after them (gifts,
    // quizzes) come out as they did.
    protected override void LateUpdate()
    {
        if (double.IsNaN(goneAt) || Time.timeAsDouble < goneAt - 1e-6) return;
        if (kept) gameObject.SetActive(false);
        else EngineObject.Destroy(gameObject);
    }

    /// <summary>
    /// Out again from where it was released, as when it was new: respawned, it takes its first step on the next
    /// frame and after everything made before it, where a new one would.
    /// </summary>
    public void Replay()
    {
        goneAt = double.NaN;
        transform.localPosition = startPosition;
        foreach (var flight in flights) flight.StartOver();
        foreach (var animator in animators) animator.Rewind();
        EngineObject.Respawn(gameObject);
    }
}

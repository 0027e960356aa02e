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

    private float age;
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
        age += Time.deltaTime;
        if (age >= Lifetime)
        {
            if (kept) gameObject.SetActive(false);
            else EngineObject.Destroy(gameObject);
            return;
        }
        transform.Translate(new Vector3(speed * Time.deltaTime, 0, 0));
    }

    /// <summary>Out again from where it was released, as when it was new.</summary>
    public void Replay()
    {
        age = 0;
        transform.localPosition = startPosition;
        gameObject.SetActive(true);
        foreach (var flight in flights) flight.StartOver();
        foreach (var animator in animators) animator.Rewind();
    }
}

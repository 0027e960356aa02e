using Brickyard.Engine;

namespace Brickyard.Game.Scenery;

/// <summary>
/// Releases its first template once at start and again every three to five minutes, when its
/// <see cref="index"/> is 1 or 2; any other index keeps it quiet. A release that drifts away and is
/// put away at its end (an <see cref="EmissionObject"/>) is made once and released again each time.
/// </summary>
public sealed class EmissionPoint : Behaviour
{
    public const float MinInterval = 180f;
    public const float MaxInterval = 301f;

    public float timer;
    public int index;
    public Prefab[] emitTemplates = Array.Empty<Prefab>();

    private bool warnedEmpty;
    private EmissionObject? kept;

    protected override void Start() => InstantiateObject();

    protected override void Update()
    {
        timer += Time.deltaTime;
        if (timer >= Brickyard.Engine.Random.Range(MinInterval, MaxInterval))
        {
            InstantiateObject();
            timer = 0;
        }
    }

    public void InstantiateObject()
    {
        if (index is not (1 or 2)) return;
        if (emitTemplates.Length == 0)
        {
            if (!warnedEmpty) Debug.LogWarning($"EmissionPoint '{name}' has nothing to emit");
            warnedEmpty = true;
            return;
        }
        if (kept != null && kept.Finished)
        {
            kept.Replay();
            return;
        }
        var made = EngineObject.Instantiate(emitTemplates[0], transform);
        // The first one is kept; one released while that is still out goes when its time is up.
        if (kept == null)
        {
            kept = made.GetComponent<EmissionObject>();
            if (kept is not null) kept.kept = true;
        }
    }
}

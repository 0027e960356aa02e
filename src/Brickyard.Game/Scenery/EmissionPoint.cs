using Brickyard.Engine;

namespace Brickyard.Game.Scenery;

/// <summary>
/// Releases its first template once at start and again every three to five minutes, when its
/// <see cref="index"/> is 1 or 2; any other index keeps it quiet.
/// </summary>
public sealed class EmissionPoint : Behaviour
{
    public const float MinInterval = 180f;
    public const float MaxInterval = 301f;

    public float timer;
    public int index;
    public Prefab[] emitTemplates = Array.Empty<Prefab>();

    private bool warnedEmpty;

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
        EngineObject.Instantiate(emitTemplates[0], transform);
    }
}

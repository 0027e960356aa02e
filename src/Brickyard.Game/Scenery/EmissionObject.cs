using Brickyard.Engine;

namespace Brickyard.Game.Scenery;

/// <summary>Something released by an <see cref="EmissionPoint"/>: it drifts to the right and is gone after 15 seconds.</summary>
public sealed class EmissionObject : Behaviour
{
    public const float Lifetime = 15f;

    public float speed;

    protected override void Start() => EngineObject.Destroy(gameObject, Lifetime);

    protected override void Update() => transform.Translate(new Vector3(speed * Time.deltaTime, 0, 0));
}

using Brickyard.Engine;
using Brickyard.Game.Framework;

namespace Brickyard.Game.Scenery;

/// <summary>
/// The sun or moon: it creeps to the left across the sky and after three minutes gives way to a
/// fresh one from <see cref="TemplatePath"/> at the right of the sky.
/// </summary>
public sealed class ObjectBehavior : Behaviour
{
    public const string TemplatePath = "Prefabs/CelestialBody";
    public const float Lifetime = 180f;
    public const float Speed = 0.05f;
    public static readonly Vector3 RisePoint = new(4.6f, 3.8f, 0);

    public float timer;

    protected override void Update()
    {
        timer += Time.deltaTime;
        if (timer >= Lifetime)
        {
            EngineObject.Destroy(gameObject);
            var next = ResMgr.Instance.Load<GameObject>(TemplatePath);
            if (next is null)
            {
                Debug.LogWarning($"no template at {TemplatePath}: the sky stays empty");
                return;
            }
            next.transform.position = RisePoint;
            return;
        }
        transform.Translate(new Vector3(-Speed * Time.deltaTime, 0, 0), Space.World);
    }
}

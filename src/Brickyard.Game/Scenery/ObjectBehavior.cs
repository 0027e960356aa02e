using Brickyard.Engine;
using Brickyard.Game.Framework;

namespace Brickyard.Game.Scenery;

/// <summary>
/// The sun or moon: it creeps to the left across the sky and after three minutes gives way to the other
/// one at the right of the sky. The other is made from <see cref="TemplatePath"/> the first time; from then
/// on the two take turns, each put away while the other is out (a new body every three minutes would be
/// garbage).
/// </summary>
public sealed class ObjectBehavior : Behaviour
{
    public const string TemplatePath = "Prefabs/CelestialBody";
    public const float Lifetime = 180f;
    public const float Speed = 0.05f;
    public static readonly Vector3 RisePoint = new(4.6f, 3.8f, 0);

    public float timer;

    /// <summary>The body that takes over from this one, once made.</summary>
    public ObjectBehavior? other;

    private Animator? animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void Update()
    {
        timer += Time.deltaTime;
        if (timer >= Lifetime)
        {
            GiveWay();
            return;
        }
        transform.Translate(new Vector3(-Speed * Time.deltaTime, 0, 0), Space.World);
    }

    private void GiveWay()
    {
        if (other == null)
        {
            var made = ResMgr.Instance.Load<GameObject>(TemplatePath)?.GetComponent<ObjectBehavior>();
            if (made is null)
            {
                // This one comes round again rather than leave the sky empty.
                Debug.LogWarning($"no template at {TemplatePath}: the same body rises again");
                Rise();
                return;
            }
            other = made;
            made.other = this;
        }
        gameObject.SetActive(false);
        other.Rise();
    }

    /// <summary>Up again from the right of the sky, as a new body would: from the next frame on, after everything made before it.</summary>
    public void Rise()
    {
        timer = 0;
        transform.position = RisePoint;
        animator?.Rewind();
        EngineObject.Respawn(gameObject);
    }
}

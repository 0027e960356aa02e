/*
 * Ties a component to its owning GameObject and forwards name, transform and component searches to
 * it. GameObject sets the owner just after construction, so a component's constructor cannot use
 * these members yet.
 */
namespace Brickyard.Engine;

/// <summary>Something attached to a scene object.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    public GameObject gameObject
    {
        // The ?? operator tests the reference and not the overloaded ==, so a destroyed owner is
        // still returned; it throws just when no owner was set.
        get => owner ?? throw new InvalidOperationException("component is not attached");
        internal set => owner = value;
    }

    public Transform transform => gameObject.transform;

    public RectTransform? rectTransform => gameObject.transform as RectTransform;

    public override string name { get => gameObject.name; set => gameObject.name = value; }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>
    /// Reads the field and not the property, so an unattached component prints "-" where gameObject
    /// would throw.
    /// </summary>
    public override string ToString() => $"{GetType().Name}({(owner is null ? "-" : owner.name)})";
}

/*
 * Holds the components of one scene object and answers searches over them and over the transform
 * tree. The constructor makes the transform, registers the object as a root and then adds the
 * asked components in order. Parent and child links live in Transform, so active state and
 * searches up or down go through it. Behaviours are announced to Runtime as they are added, and
 * Runtime is told when a change of the active flag alters the real state.
 */
namespace Brickyard.Engine;

/// <summary>A scene object: a name, an active flag, a transform, children and components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new();
    private bool selfActive = true;

    internal Scene? scene;
    internal bool keptAlive;

    public GameObject(string name = "GameObject", params Type[] componentTypes)
    {
        this.name = name;
        // The kind of transform is settled here for good, since AddComponent refuses both
        // transform types. It goes first in the list: asking for RectTransform and AudioSource
        // gives those two, in that order.
        var ui = componentTypes.Contains(typeof(RectTransform));
        transform = ui ? new RectTransform() : new Transform();
        transform.gameObject = this;
        components.Add(transform);
        Runtime.RegisterRoot(this);
        foreach (var type in componentTypes)
        {
            // Already made above; passing it on to AddComponent would throw.
            if (type == typeof(RectTransform) || type == typeof(Transform)) continue;
            AddComponent(type);
        }
    }

    public Transform transform { get; private set; }

    /// <summary>The layout rectangle when this is a UI object, else null.</summary>
    public RectTransform? rectTransform => transform as RectTransform;

    public bool activeSelf => selfActive;

    public bool activeInHierarchy
    {
        get
        {
            // One inactive or destroyed ancestor is enough to make the object inactive, whatever
            // its own flag says. The cost grows with depth, as nothing is cached.
            for (var t = transform; t is not null; t = t.parent)
                if (!t.gameObject.selfActive || t.gameObject.destroyed) return false;
            return true;
        }
    }

    /// <summary>
    /// An object with no scene of its own answers with that of its root, so a child follows its
    /// root's scene.
    /// </summary>
    public Scene? Scene => scene ?? transform.root.gameObject.scene;

    public IReadOnlyList<Component> Components => components;

    internal List<Component> ComponentList => components;

    public void SetActive(bool value)
    {
        if (selfActive == value) return;
        // Must be read before the flag changes, to compare the state before and after. Under an
        // inactive parent both are false, so the flag is stored and Runtime is not told.
        var wasActive = activeInHierarchy;
        selfActive = value;
        var nowActive = activeInHierarchy;
        if (wasActive != nowActive) Runtime.OnActiveChanged(this, nowActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"not a component type: {type.Name}");
        if (type == typeof(RectTransform) || type == typeof(Transform))
            throw new ArgumentException("the transform is made with the object");
        // Non-public parameterless constructors are accepted too; a type without a parameterless
        // one throws.
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        component.gameObject = this;
        components.Add(component);
        // Comes last because registration may run the script's own code, which needs its owner set
        // and the component in the list.
        if (component is Behaviour behaviour) Runtime.RegisterBehaviour(behaviour);
        return component;
    }

    /// <summary>
    /// Only takes it off the list: no callback runs and the component keeps its owner.
    /// </summary>
    internal void RemoveComponent(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        // Gives the first match in the order of adding, and T may be an interface. Components
        // marked destroyed but still listed are skipped.
        foreach (var c in components)
            if (!c.destroyed && c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (!c.destroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (!c.destroyed && c is T t) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch, since its descendants are
        // inactive as well. Otherwise the object's own components come before those of its
        // children, depth-first.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of the kind on this object and its descendants, depth-first, root first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // A destroyed object is left out with its whole branch, even when inactive ones are
        // included.
        if (destroyed) return;
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (!c.destroyed && c is T t) list.Add(t);
        foreach (var child in transform.children)
            child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and, unlike the downward searches, does not look at active
        // state, so a component on an inactive ancestor is found.
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>The first active object of that name in the loaded scenes, depth-first, roots in order.</summary>
    public static GameObject? Find(string name) => Runtime.FindActive(name);

    public override string ToString() => $"GameObject({name})";
}

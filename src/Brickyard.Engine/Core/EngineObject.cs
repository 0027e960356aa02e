namespace Brickyard.Engine;

/// <summary>
/// Base of scene objects and components. A destroyed object compares equal to null,
/// so game code can test references with == null the way it is used to.
/// </summary>
public abstract class EngineObject
{
    private string objectName = "";

    /// <summary>The object's name; a component shares the name of its object.</summary>
    public virtual string name { get => objectName; set => objectName = value ?? ""; }

    internal bool destroyed;

    /// <summary>True once destruction has taken effect (end of the frame of Destroy).</summary>
    public bool IsDestroyed => destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aNull = a is null || a.destroyed;
        var bNull = b is null || b.destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.destroyed;

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && destroyed;
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    /// <summary>Destroys an object or component at the end of the frame (or after a delay in game time).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f) => Runtime.Destroy(obj, delay);

    /// <summary>Destroys at once, without waiting for the end of the frame.</summary>
    public static void DestroyImmediate(EngineObject? obj) => Runtime.DestroyImmediate(obj);

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj) => Runtime.DontDestroyOnLoad(obj);

    /// <summary>Builds a fresh object tree from a template.</summary>
    public static GameObject Instantiate(Prefab template, Transform? parent = null) => Runtime.Instantiate(template, parent);

    /// <summary>
    /// Brings an object kept for reuse back as if it were instantiated now: it is switched on at the end of the
    /// frame, its behaviours last in the update order, and takes its first step on the next frame.
    /// </summary>
    public static void Respawn(GameObject kept) => Runtime.Respawn(kept);
}

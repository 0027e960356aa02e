/*
 * Keeps the tree of parents and children and converts between local and world space. Only local
 * values are stored; world position, angles and scale are worked out through the parent chain on
 * each read, so moving a parent needs no update of its descendants. SetParent changes the links,
 * the scene's root list and the activation state together, and the parent setter goes through it.
 * Since localPosition is virtual and RectTransform computes it from anchors, the conversions use
 * the property rather than the localPos field.
 */
namespace Brickyard.Engine;

/// <summary>Position, rotation (degrees about each axis; drawing uses z) and scale, relative to the parent.</summary>
public class Transform : Component
{
    internal readonly List<Transform> children = new();
    private Transform? parentTransform;
    private Vector3 localPos;

    public Vector3 localScale = Vector3.one;
    public Vector3 localEulerAngles;

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform is not null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    public virtual Vector3 localPosition
    {
        get => localPos;
        set => localPos = value;
    }

    public Vector3 position
    {
        get => parentTransform is null ? localPosition : parentTransform.TransformPoint(localPosition);
        set => localPosition = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
    }

    public Vector3 eulerAngles
    {
        // Angles simply add up along the chain and are not wrapped to 0..360.
        get => parentTransform is null ? localEulerAngles : parentTransform.eulerAngles + localEulerAngles;
        set => localEulerAngles = parentTransform is null ? value : value - parentTransform.eulerAngles;
    }

    public Vector3 lossyScale => parentTransform is null ? localScale : Vector3.Scale(parentTransform.lossyScale, localScale);

    public Vector3 right => Rotate(Vector3.right, eulerAngles.z);
    public Vector3 up => Rotate(Vector3.up, eulerAngles.z);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == this) throw new ArgumentException("an object cannot be its own parent");
        // Walks up from the new parent. Accepting a descendant would close a loop, and the walks
        // to the root would never end.
        for (var t = newParent; t is not null; t = t.parentTransform)
            if (t == this) throw new ArgumentException("an object cannot be parented to its own descendant");
        // Read before the links change, because these values are computed through the old parent.
        var worldPos = position;
        var worldRot = eulerAngles;
        var worldScale = lossyScale;
        var wasActive = gameObject.activeInHierarchy;
        if (parentTransform is not null) parentTransform.children.Remove(this);
        else Runtime.UnregisterRoot(gameObject);
        // A transform without a parent is held in the scene's root list instead, so each change of
        // parent leaves one list and joins the other, or a new parent's children at the end.
        parentTransform = newParent;
        if (newParent is not null) newParent.children.Add(this);
        else Runtime.RegisterRoot(gameObject);
        OnParentChanged();
        if (worldPositionStays)
        {
            // The setters now work against the new parent, which turns the saved world values into
            // local ones. A world scale of 2 under a parent of scale 4 becomes a local scale of
            // 0.5.
            position = worldPos;
            eulerAngles = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.one;
            localScale = new Vector3(Div(worldScale.x, ps.x), Div(worldScale.y, ps.y), Div(worldScale.z, ps.z));
        }
        var nowActive = gameObject.activeInHierarchy;
        // Left until last, so the callbacks it sets off see the finished links and placement.
        // Moving between parents that are both active triggers nothing.
        if (wasActive != nowActive) Runtime.OnActiveChanged(gameObject, nowActive);
    }

    /// <summary>
    /// A zero scale cannot be undone, so the value is passed through instead of becoming infinite
    /// or NaN.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? a : a / b;

    protected virtual void OnParentChanged() { }

    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? Runtime.RootIndex(gameObject);

    public void SetSiblingIndex(int index)
    {
        // Roots have no sibling list here, so the call does nothing for them.
        if (parentTransform is null) return;
        parentTransform.children.Remove(this);
        // The limit is the count after removal: with three children, int.MaxValue is clamped to 2,
        // the end of the remaining two.
        parentTransform.children.Insert(Math.Clamp(index, 0, parentTransform.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by name, or by a path of names separated by "/".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Each part is matched against the direct children of the previous match, first in sibling
        // order. A single name therefore does not reach grandchildren; FindDeep does.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
                if (!child.destroyed && child.gameObject.name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search of the subtree (root first) for an object of that name.</summary>
    public Transform? FindDeep(string name)
    {
        // Inactive objects are matched too, unlike in Runtime.FindActive.
        if (gameObject.name == name) return this;
        foreach (var child in children)
        {
            var found = child.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self)
        {
            // The step is turned by the world angle, then scaled by the world scale: (1, 0) at 90
            // degrees and scale 2 moves the object by (0, 2) in the world.
            var r = Rotate(translation, eulerAngles.z);
            position += Vector3.Scale(r, lossyScale);
        }
        else position += translation;
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    public void Rotate(float x, float y, float z) => localEulerAngles += new Vector3(x, y, z);

    public Vector3 TransformPoint(Vector3 local)
    {
        // Scale, then rotation, then offset, then the same in the parent. With position (10, 0),
        // 90 degrees and scale 2, the point (1, 0) becomes (2, 0), (0, 2) and finally (10, 2).
        var s = Vector3.Scale(local, localScale);
        var r = Rotate(s, localEulerAngles.z) + localPosition;
        return parentTransform is null ? r : parentTransform.TransformPoint(r);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes TransformPoint in reverse order, outermost parent first. With the same numbers,
        // (10, 2) becomes (0, 2), (2, 0) and (1, 0) again.
        var p = parentTransform is null ? world : parentTransform.InverseTransformPoint(world);
        var d = Rotate(p - localPosition, -localEulerAngles.z);
        return new Vector3(Div(d.x, localScale.x), Div(d.y, localScale.y), Div(d.z, localScale.z));
    }

    internal static Vector3 Rotate(Vector3 v, float degrees)
    {
        // Unrotated vectors come back exactly, with no trigonometry or rounding.
        if (degrees == 0) return v;
        var rad = degrees * Mathf.Deg2Rad;
        var c = MathF.Cos(rad);
        var s = MathF.Sin(rad);
        // Positive degrees turn counterclockwise with y up; z is left alone.
        return new Vector3(v.x * c - v.y * s, v.x * s + v.y * c, v.z);
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform itself, so it counts as a child of itself.
        for (var t = this; t is not null; t = t.parentTransform)
            if (t == other) return true;
        return false;
    }
}

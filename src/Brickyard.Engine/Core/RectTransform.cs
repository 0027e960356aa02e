namespace Brickyard.Engine;

/// <summary>
/// A layout rectangle: anchors in the parent's rectangle (0..1), a pivot (0..1), the pivot's
/// offset from the anchor point and a size added to the anchors' span. Units are canvas pixels, y up.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);
    private float z;

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.x * size.x, -pivot.y * size.y, size.x, size.y);
        }
    }

    private Vector2 Size
    {
        get
        {
            var p = ParentRect;
            return new Vector2(p.width * (anchorMax.x - anchorMin.x) + sizeDelta.x, p.height * (anchorMax.y - anchorMin.y) + sizeDelta.y);
        }
    }

    private Rect ParentRect => parent is RectTransform pr ? pr.rect : default;

    private Vector2 AnchorReference
    {
        get
        {
            var p = ParentRect;
            var ax = anchorMin.x + (anchorMax.x - anchorMin.x) * pivot.x;
            var ay = anchorMin.y + (anchorMax.y - anchorMin.y) * pivot.y;
            return new Vector2(p.x + p.width * ax, p.y + p.height * ay);
        }
    }

    public override Vector3 localPosition
    {
        get { var a = AnchorReference; return new Vector3(a.x + anchoredPosition.x, a.y + anchoredPosition.y, z); }
        set { var a = AnchorReference; anchoredPosition = new Vector2(value.x - a.x, value.y - a.y); z = value.z; }
    }

    public Vector2 offsetMin
    {
        get => anchoredPosition - Vector2.Scale(sizeDelta, pivot);
        set
        {
            var offset = value - offsetMin;
            sizeDelta -= offset;
            anchoredPosition += Vector2.Scale(offset, Vector2.one - pivot);
        }
    }

    public Vector2 offsetMax
    {
        get => anchoredPosition + Vector2.Scale(sizeDelta, Vector2.one - pivot);
        set
        {
            var offset = value - offsetMax;
            sizeDelta += offset;
            anchoredPosition += Vector2.Scale(offset, pivot);
        }
    }

    /// <summary>Anchors that stretch over the whole parent with no offsets.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.zero;
        anchorMax = Vector2.one;
        offsetMin = Vector2.zero;
        offsetMax = Vector2.zero;
    }

    /// <summary>World corners: 0 bottom left, 1 top left, 2 top right, 3 bottom right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("need four corners", nameof(corners));
        var r = rect;
        corners[0] = TransformPoint(new Vector3(r.xMin, r.yMin));
        corners[1] = TransformPoint(new Vector3(r.xMin, r.yMax));
        corners[2] = TransformPoint(new Vector3(r.xMax, r.yMax));
        corners[3] = TransformPoint(new Vector3(r.xMax, r.yMin));
    }
}

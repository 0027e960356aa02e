using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Scenery;

namespace Brickyard.Game.Guide;

/// <summary>
/// One shape of the spotlight: it finds its target's rectangle on the root canvas and writes the hole's
/// centre into the mask material, at once or sliding there over a given time.
/// </summary>
public abstract class GuideBase : Behaviour
{
    public const string CenterParameter = "_Center";
    /// <summary>Corners that put the hole far outside the screen when there is no target.</summary>
    public const float NowhereCorner = 2000f;

    public Material? material;
    public Vector3 center;
    public RectTransform? target;
    public Vector3[] targetCorners = new Vector3[4];
    public float scaleTimer;
    public float scaleTime;
    public bool isScaling;
    public Vector3 startCenter;
    public float centerTimer;
    public float centerTime;
    public bool isMoving;

    protected override void Update() => Step();

    /// <summary>The frame step: the size animation's clock and the slide of the centre.</summary>
    protected virtual void Step()
    {
        var dt = Time.deltaTime;
        if (isScaling)
        {
            scaleTimer += dt / scaleTime;
            if (scaleTimer >= 1)
            {
                scaleTimer = 0;
                isScaling = false;
            }
        }
        if (isMoving)
        {
            centerTimer += dt / centerTime;
            var t = Mathf.Clamp01(centerTimer);
            var c = startCenter + (center - startCenter) * t;
            material?.SetVector(CenterParameter, new Vector4(c.x, c.y, c.z, 0));
            if (centerTimer >= 1)
            {
                centerTimer = 0;
                isMoving = false;
            }
        }
    }

    /// <summary>Points the hole at a target; without one the corners go far off the screen and the material is left alone.</summary>
    public virtual void Guide(Canvas canvas, RectTransform? target, TranslateType translateType, float time)
    {
        material = GetComponent<Image>()?.material;
        this.target = target;
        if (target is null)
        {
            center = Vector3.zero;
            targetCorners[0] = new Vector3(-NowhereCorner, -NowhereCorner, 0);
            targetCorners[1] = new Vector3(-NowhereCorner, NowhereCorner, 0);
            targetCorners[2] = new Vector3(NowhereCorner, NowhereCorner, 0);
            targetCorners[3] = new Vector3(NowhereCorner, -NowhereCorner, 0);
            return;
        }

        target.GetWorldCorners(targetCorners);
        for (var i = 0; i < targetCorners.Length; i++)
        {
            var p = WorldToScreenPoint(canvas, targetCorners[i]);
            targetCorners[i] = new Vector3(p.x, p.y, 0);
        }
        center.x = targetCorners[0].x + (targetCorners[3].x - targetCorners[0].x) * 0.5f;
        center.y = targetCorners[0].y + (targetCorners[1].y - targetCorners[0].y) * 0.5f;

        switch (translateType)
        {
            case TranslateType.Direct:
                material?.SetVector(CenterParameter, new Vector4(center.x, center.y, center.z, 0));
                break;
            case TranslateType.Slow:
                var current = material?.GetVector(CenterParameter) ?? Vector4.zero;
                startCenter = new Vector3(current.x, current.y, current.z);
                centerTimer = 0;
                centerTime = time;
                isMoving = true;
                break;
        }
    }

    /// <summary>Points the hole at a target and grows or shrinks it there from a scaled size; nothing in the base.</summary>
    public virtual void Guide(Canvas canvas, RectTransform? target, float scale, float time, TranslateType translateType, float moveTime) { }

    /// <summary>A world point as a point of the canvas's layout rectangle, through the canvas's camera.</summary>
    public Vector2 WorldToScreenPoint(Canvas canvas, Vector3 world)
    {
        var cam = canvas.worldCamera;
        var screen = RectTransformUtility.WorldToScreenPoint(cam, world);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas.rectTransform!, screen, cam, out var local);
        return local;
    }

    /// <summary>Half the target's width and height, from the corners of the last <see cref="Guide(Canvas, RectTransform, TranslateType, float)"/>.</summary>
    protected Vector2 HalfExtents() => new(
        (targetCorners[3].x - targetCorners[0].x) * 0.5f,
        (targetCorners[1].y - targetCorners[0].y) * 0.5f);
}

using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Scenery;

namespace Brickyard.Game.Guide;

/// <summary>
/// The spotlight on the guide's mask: picks the round or the rectangular hole and its material, and
/// lets the mask take every tap on the screen, the hole included, so nothing under it can be pressed.
/// </summary>
public sealed class GuideController : Behaviour, ICanvasRaycastFilter
{
    public const string MaskMissing = "mask 初始化失败!";
    public const string MaterialMissing = "材质未赋值!";

    public CircleGuide? circleGuide;
    public RectGuide? rectGuide;
    public Material? rectMat;
    public Material? circleMat;
    public Image? mask;
    public RectTransform? target;
    public GuideType guideType;

    protected override void Awake()
    {
        mask = GetComponent<Image>();
        if (mask is null) throw new InvalidOperationException(MaskMissing);
        if (rectMat is null || circleMat is null) throw new InvalidOperationException(MaterialMissing);
        circleGuide = GetComponent<CircleGuide>();
        rectGuide = GetComponent<RectGuide>();
    }

    /// <summary>The "_Center" of the current shape's material; zero before that shape has one.</summary>
    public Vector3 Center
    {
        get
        {
            GuideBase? shape = guideType == GuideType.Circle ? circleGuide : rectGuide;
            var m = shape is null ? null : shape.material;
            if (m is null) return Vector3.zero;
            var c = m.GetVector(GuideBase.CenterParameter);
            return new Vector3(c.x, c.y, c.z);
        }
    }

    public void Guide(Canvas canvas, RectTransform? target, GuideType guideType, TranslateType translateType, float time)
    {
        if (!Select(target, guideType)) return;
        if (guideType == GuideType.Circle) circleGuide?.Guide(canvas, target, translateType, time);
        else rectGuide?.Guide(canvas, target, translateType, time);
    }

    /// <summary>The same, with the hole growing or shrinking from <paramref name="scale"/> times its size over <paramref name="time"/>.</summary>
    public void Guide(Canvas canvas, RectTransform? target, GuideType guideType, float scale, float time, TranslateType translateType, float moveTime)
    {
        if (!Select(target, guideType)) return;
        if (guideType == GuideType.Circle) circleGuide?.Guide(canvas, target, scale, time, translateType, moveTime);
        else rectGuide?.Guide(canvas, target, scale, time, translateType, moveTime);
    }

    private bool Select(RectTransform? target, GuideType type)
    {
        this.target = target;
        guideType = type;
        if (mask is null)
        {
            Debug.LogWarning("GuideController: the spotlight has no mask to draw on");
            return false;
        }
        switch (type)
        {
            case GuideType.Circle: mask.material = circleMat!; return true;
            case GuideType.Rect: mask.material = rectMat!; return true;
            default: return false;
        }
    }

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => true;
}

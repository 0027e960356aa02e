/*
 * Sizes the mask's round hole for a guide target, either at once or by moving from a scaled radius
 * to the fitted one. The scaling overload calls the plain one first because its start radius is a
 * multiple of r, and Step then blends from scaleR to r.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Scenery;

namespace Brickyard.Game.Guide;

/// <summary>A round hole just large enough to hold the whole target rectangle.</summary>
public sealed class CircleGuide : GuideBase
{
    public const string RadiusParameter = "_Slider";

    public float r;
    public float scaleR;

    protected override void Step()
    {
        base.Step();
        // With scaleR 150 and r 50, a timer of 0.5 gives 100; the clamp stops the radius from
        // passing r.
        if (isScaling) material?.SetFloat(RadiusParameter, scaleR + (r - scaleR) * Mathf.Clamp01(scaleTimer));
    }

    public override void Guide(Canvas canvas, RectTransform? target, TranslateType translateType, float time)
    {
        base.Guide(canvas, target, translateType, time);
        var half = HalfExtents();
        // Half the diagonal, so the circle reaches the corners: half extents 30 and 40 give 50.
        r = MathF.Sqrt(half.x * half.x + half.y * half.y);
        // Without a target the mask keeps what it shows.
        if (target is not null) material?.SetFloat(RadiusParameter, r);
    }

    public override void Guide(Canvas canvas, RectTransform? target, float scale, float time, TranslateType translateType, float moveTime)
    {
        Guide(canvas, target, translateType, moveTime);
        if (target is null) return;
        scaleR = r * scale;
        material?.SetFloat(RadiusParameter, scaleR);
        scaleTime = time;
        scaleTimer = 0;
        isScaling = true;
    }
}

/*
 * Sizes the rectangular hole by writing half its width and height to the mask material, while the
 * base class measures the target and moves the centre. The longer Guide call runs the shorter one
 * first, then arms an animation that Step plays frame by frame.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Scenery;

namespace Brickyard.Game.Guide;

/// <summary>A rectangular hole the size of the target.</summary>
public sealed class RectGuide : GuideBase
{
    public const string HalfWidthParameter = "_SliderX";
    public const string HalfHeightParameter = "_SliderY";

    public float width;
    public float height;
    public float scaleWidth;
    public float scaleHeight;

    protected override void Step()
    {
        // Runs before the check because the base advances scaleTimer and clears isScaling once it
        // reaches 1.
        base.Step();
        if (!isScaling) return;
        var t = Mathf.Clamp01(scaleTimer);
        // With width 150 and scale 3 the value starts from 450 and stands at 300 when t is 0.5.
        material?.SetFloat(HalfWidthParameter, scaleWidth + (width - scaleWidth) * t);
        material?.SetFloat(HalfHeightParameter, scaleHeight + (height - scaleHeight) * t);
    }

    public override void Guide(Canvas canvas, RectTransform? target, TranslateType translateType, float time)
    {
        base.Guide(canvas, target, translateType, time);
        var half = HalfExtents();
        width = half.x;
        height = half.y;
        // Without a target the mask keeps what it shows.
        if (target is null) return;
        material?.SetFloat(HalfWidthParameter, width);
        material?.SetFloat(HalfHeightParameter, height);
    }

    public override void Guide(Canvas canvas, RectTransform? target, float scale, float time, TranslateType translateType, float moveTime)
    {
        // Measures first, since the starting size is a multiple of the fresh width and height;
        // moveTime drives the centre, time the size.
        Guide(canvas, target, translateType, moveTime);
        if (target is null) return;
        scaleWidth = width * scale;
        scaleHeight = height * scale;
        scaleTime = time;
        scaleTimer = 0;
        isScaling = true;
    }
}

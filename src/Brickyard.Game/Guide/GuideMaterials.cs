using Brickyard.Engine;

namespace Brickyard.Game.Guide;

/// <summary>
/// The two mask materials of the spotlight, made once per run and shared, so the last hole drawn with
/// each stays on it. Both start centred on the screen.
/// </summary>
public static class GuideMaterials
{
    public const string SoftnessParameter = "_Softness";
    /// <summary>Width of the hole's soft edge, in canvas pixels.</summary>
    public const float EdgeSoftness = 26f;

    private static Material? circle;
    private static Material? rect;

    static GuideMaterials() => StaticState.Register(() =>
    {
        circle = null;
        rect = null;
    });

    public static Material Circle => circle ??= Make(Material.CircleMaskKind, "GuideCircleMask");

    public static Material Rect => rect ??= Make(Material.RectMaskKind, "GuideRectMask");

    private static Material Make(string kind, string name)
    {
        var m = new Material(kind) { name = name };
        m.SetVector(GuideBase.CenterParameter, Vector4.zero);
        m.SetFloat(SoftnessParameter, EdgeSoftness);
        return m;
    }
}

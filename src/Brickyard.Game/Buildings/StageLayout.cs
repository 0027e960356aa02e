using Brickyard.Engine;

namespace Brickyard.Game.Buildings;

/// <summary>
/// How a building stands on the play scene's plot. A stage's origin is the plot's base line; a drawing
/// stands on it, scaled down to fit between the plot and the counters at the top of the screen.
/// </summary>
public static class StageLayout
{
    /// <summary>World position of the base line: the front of the soil plot in the play background.</summary>
    public static readonly Vector3 BaseLine = new(0, -2.2f, 0);

    /// <summary>The tallest and widest a drawing may stand, in design px.</summary>
    public const float MaxHeight = 740f;
    public const float MaxWidth = 760f;

    /// <summary>Transparent rows under a building drawing's ground line.</summary>
    private const float DrawingFoot = 12f;

    /// <summary>Height of a site's soil front above the bottom of its picture, in px.</summary>
    private const float SiteFoot = 34f;

    public static float FitScale(Sprite drawing) =>
        MathF.Min(1f, MathF.Min(MaxHeight / drawing.rect.height, MaxWidth / drawing.rect.width));

    /// <summary>Local centre of a building drawing standing on the base line at a scale.</summary>
    public static Vector3 DrawingCentre(Sprite drawing, float scale) =>
        new(0, (drawing.rect.height / 2f - DrawingFoot) * scale / 100f, 0);

    /// <summary>Local centre of a site picture whose soil front lies on the base line.</summary>
    public static Vector3 SiteCentre(Sprite site) => new(0, (site.rect.height / 2f - SiteFoot) / 100f - 0.05f, 0);

    /// <summary>A world sprite child of a stage.</summary>
    public static SpriteRenderer Sprite(Transform parent, string name, string spritePath, Vector3 localPosition, float scale, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localScale = new Vector3(scale, scale, 1);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = Resources.LoadRequired<Sprite>(spritePath);
        renderer.sortingOrder = order;
        return renderer;
    }

    /// <summary>
    /// Makes an image wait hidden for its entrance: it drops into place as if set down by the crane,
    /// swells a little and settles within the second its animation player is let run, then holds.
    /// </summary>
    public static void AddEntrance(SpriteRenderer image)
    {
        var s = image.transform.localScale.x;
        var p = image.transform.localPosition;
        var clip = new AnimationClip("Appear");
        clip.Add(AnimationKey.Alpha(0f, 0f)).Add(AnimationKey.Alpha(0.3f, 1f))
            .Add(AnimationKey.Scale(0f, s * 0.4f)).Add(AnimationKey.Scale(0.35f, s * 1.12f)).Add(AnimationKey.Scale(0.55f, s * 0.96f)).Add(AnimationKey.Scale(0.7f, s))
            .Add(AnimationKey.Position(0f, p + new Vector3(0, 0.35f, 0))).Add(AnimationKey.Position(0.35f, p)).Add(AnimationKey.Position(0.7f, p));
        var animator = image.gameObject.AddComponent<Animator>();
        animator.AddState("Appear", clip);
        animator.enabled = false;
        image.color = image.color.WithAlpha(0);
    }
}

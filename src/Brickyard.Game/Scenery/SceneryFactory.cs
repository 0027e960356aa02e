using Brickyard.Engine;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Scenery;

/// <summary>
/// Builds the pieces the scenery is made of. A mover is an unscaled object carrying the behaviour
/// and the animator, with its picture on a child "Body": moving along its own axes then keeps its
/// speed whatever the picture's size. Positions are world units (100 canvas pixels each).
/// </summary>
public static class SceneryFactory
{
    public const string BodyPath = "Body";
    public const string IdleState = "Idle";
    public const float FadeOutTime = 0.6f;
    public const float FadeInTime = 0.8f;

    // Drawing order of the layers, back to front; the site and its building sit at 0.
    public const int SkyOrder = -60;
    public const int RayOrder = -55;
    public const int CloudOrder = -50;
    public const int FlyerOrder = -40;
    public const int PondOrder = 5;
    /// <summary>In front of the plot's picture, behind the building's parts: a tall building hides them rather than the other way round.</summary>
    public const int VehicleOrder = 3;
    public const int RainOrder = 30;

    /// <summary>An empty world object under a parent, at a local position.</summary>
    public static GameObject Node(string name, Transform? parent, Vector3 localPosition)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    /// <summary>A picture in the world; a missing sprite leaves an empty renderer.</summary>
    public static SpriteRenderer Picture(Transform parent, string name, string spritePath, Vector3 localPosition, float scale, int order)
    {
        var go = Node(name, parent, localPosition);
        go.transform.localScale = new Vector3(scale, scale, 1);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = Skin.Sprite(spritePath);
        sr.sortingOrder = order;
        return sr;
    }

    /// <summary>A mover: the object itself and its picture on "Body".</summary>
    public static (GameObject root, SpriteRenderer body) Mover(Transform parent, string name, string spritePath, Vector3 position, float scale, int order)
    {
        var root = Node(name, parent, position);
        var body = Picture(root.transform, BodyPath, spritePath, Vector3.zero, scale, order);
        return (root, body);
    }

    /// <summary>
    /// The animator of a mover: "In" fades the body away and shrinks it a little, "Out" brings it back,
    /// then it idles (with its frames, when it has some). With <paramref name="keepScale"/> the scale
    /// is left alone (something else sets it).
    /// </summary>
    public static Animator InOut(GameObject root, float bodyScale, Sprite?[]? frames = null, float framesPerSecond = 4f,
        bool keepScale = false, float lowAlpha = 0f, float fullAlpha = 1f, bool startHidden = false)
    {
        var animator = root.AddComponent<Animator>();
        var idle = new AnimationClip(IdleState, loop: true);
        AddFrames(idle, frames, framesPerSecond, frames is { Length: > 0 } ? frames.Length / framesPerSecond : 0);
        if (frames is not { Length: > 0 }) idle.length = 1f;

        var fadeIn = new AnimationClip(FlightBehaviour.OutTrigger);
        fadeIn.Add(AnimationKey.Alpha(0, lowAlpha, BodyPath)).Add(AnimationKey.Alpha(FadeInTime, fullAlpha, BodyPath));
        if (!keepScale) fadeIn.Add(AnimationKey.Scale(0, bodyScale * 0.8f, BodyPath)).Add(AnimationKey.Scale(FadeInTime, bodyScale, BodyPath));
        AddFrames(fadeIn, frames, framesPerSecond, FadeInTime);

        var fadeOut = new AnimationClip(FlightBehaviour.InTrigger);
        fadeOut.Add(AnimationKey.Alpha(0, fullAlpha, BodyPath)).Add(AnimationKey.Alpha(FadeOutTime, lowAlpha, BodyPath));
        if (!keepScale) fadeOut.Add(AnimationKey.Scale(0, bodyScale, BodyPath)).Add(AnimationKey.Scale(FadeOutTime, bodyScale * 0.8f, BodyPath));
        AddFrames(fadeOut, frames, framesPerSecond, FadeOutTime);

        // The first state added is where the animator starts: hidden ones fade in first.
        var first = startHidden ? (FlightBehaviour.OutTrigger, fadeIn) : (IdleState, idle);
        animator.AddState(first.Item1, first.Item2);
        animator.AddState(IdleState, idle);
        animator.AddState(FlightBehaviour.OutTrigger, fadeIn);
        animator.AddState(FlightBehaviour.InTrigger, fadeOut);
        animator.AddTransition(null, FlightBehaviour.InTrigger).WhenTrigger(FlightBehaviour.InTrigger);
        animator.AddTransition(null, FlightBehaviour.OutTrigger).WhenTrigger(FlightBehaviour.OutTrigger);
        animator.AddTransition(FlightBehaviour.OutTrigger, IdleState).AfterExit();
        return animator;
    }

    /// <summary>A looping clip of sprite frames on the body, with nothing else.</summary>
    public static Animator Frames(GameObject root, Sprite?[] frames, float framesPerSecond, string path = BodyPath)
    {
        var animator = root.AddComponent<Animator>();
        var clip = new AnimationClip(IdleState, loop: true);
        AddFrames(clip, frames, framesPerSecond, frames.Length / framesPerSecond, path);
        animator.AddState(IdleState, clip);
        return animator;
    }

    /// <summary>The sprite frames, in turn, until the clip's length.</summary>
    private static void AddFrames(AnimationClip clip, Sprite?[]? frames, float framesPerSecond, float length, string path = BodyPath)
    {
        if (frames is not { Length: > 0 } || frames.Any(f => f is null)) return;
        var n = Math.Max(1, (int)MathF.Ceiling(length * framesPerSecond));
        for (var i = 0; i < n; i++) clip.Add(AnimationKey.Frame(i / framesPerSecond, frames[i % frames.Length]!, path));
        clip.length = Math.Max(length, clip.length);
    }

    public static Sprite?[] Sprites(params string[] paths) => paths.Select(Skin.Sprite).ToArray();
}

namespace Brickyard.Engine;

/// <summary>
/// One key of a clip: at <see cref="time"/> seconds the property of the object at <see cref="path"/>
/// (relative to the animator's object; empty = the object itself) has this value. Values between
/// keys of the same property and path blend linearly; sprites step.
/// </summary>
public readonly struct AnimationKey
{
    public AnimationKey(float time, AnimationProperty property, Vector3 value, Sprite? sprite = null, Action? callback = null, string path = "")
    {
        this.time = time;
        this.property = property;
        this.value = value;
        this.sprite = sprite;
        this.callback = callback;
        this.path = path ?? "";
    }

    public float time { get; }
    public AnimationProperty property { get; }
    public Vector3 value { get; }
    public Sprite? sprite { get; }
    public Action? callback { get; }
    public string path { get; }

    public static AnimationKey Frame(float time, Sprite sprite, string path = "") => new(time, AnimationProperty.Sprite, default, sprite, null, path);
    public static AnimationKey Position(float time, Vector3 localPosition, string path = "") => new(time, AnimationProperty.LocalPosition, localPosition, path: path);
    public static AnimationKey Scale(float time, Vector3 scale, string path = "") => new(time, AnimationProperty.Scale, scale, path: path);
    public static AnimationKey Scale(float time, float uniform, string path = "") => new(time, AnimationProperty.Scale, new Vector3(uniform, uniform, 1f), path: path);
    public static AnimationKey Rotation(float time, float degrees, string path = "") => new(time, AnimationProperty.Rotation, new Vector3(0, 0, degrees), path: path);
    public static AnimationKey Alpha(float time, float alpha, string path = "") => new(time, AnimationProperty.Alpha, new Vector3(alpha, 0, 0), path: path);
    public static AnimationKey Event(float time, Action callback) => new(time, AnimationProperty.Event, default, null, callback);
}

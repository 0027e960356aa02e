namespace Brickyard.Engine;

/// <summary>
/// A small clip of keys, made in code. Its length is the last key's time unless set. Add keys
/// before the clip first plays: the keys are grouped into tracks once.
/// </summary>
public sealed class AnimationClip
{
    private float? fixedLength;
    private AnimationTrack[]? tracks;
    private int compiledCount = -1;
    private AnimationKey[] events = Array.Empty<AnimationKey>();

    public AnimationClip(string name, bool loop = false)
    {
        this.name = name;
        this.loop = loop;
    }

    public string name { get; }
    public bool loop { get; set; }
    public List<AnimationKey> Keys { get; } = new();

    public float length
    {
        get
        {
            if (fixedLength is { } l) return l;
            var max = 0f;
            foreach (var k in Keys) if (k.time > max) max = k.time;
            return max;
        }
        set => fixedLength = value;
    }

    public AnimationClip Add(AnimationKey key)
    {
        Keys.Add(key);
        return this;
    }

    /// <summary>Sprite frames at a fixed rate, starting at time 0.</summary>
    public static AnimationClip Frames(string name, float framesPerSecond, bool loop, params Sprite[] frames)
    {
        var clip = new AnimationClip(name, loop);
        for (var i = 0; i < frames.Length; i++) clip.Keys.Add(AnimationKey.Frame(i / framesPerSecond, frames[i]));
        clip.length = frames.Length / framesPerSecond;
        return clip;
    }

    internal AnimationTrack[] Tracks
    {
        get
        {
            if (tracks is null || compiledCount != Keys.Count) Compile();
            return tracks!;
        }
    }

    private void Compile()
    {
        var groups = new List<AnimationTrack>();
        foreach (var key in Keys)
        {
            if (key.property == AnimationProperty.Event) continue;
            var track = groups.Find(t => t.property == key.property && t.path == key.path);
            if (track is null) { track = new AnimationTrack(key.path, key.property); groups.Add(track); }
            track.keys.Add(key);
        }
        foreach (var t in groups) t.keys.Sort(static (a, b) => a.time.CompareTo(b.time));
        var eventsSorted = Keys.Where(k => k.property == AnimationProperty.Event && k.callback is not null).OrderBy(k => k.time).ToArray();
        events = eventsSorted;
        tracks = groups.ToArray();
        compiledCount = Keys.Count;
    }

    internal AnimationKey[] Events
    {
        get
        {
            if (tracks is null || compiledCount != Keys.Count) Compile();
            return events;
        }
    }
}

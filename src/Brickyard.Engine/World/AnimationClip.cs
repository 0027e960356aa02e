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

    private static readonly Comparison<AnimationKey> ByTime = static (a, b) => a.time.CompareTo(b.time);

    // Once per clip (and again only when keys were added): the keys grouped into tracks, the events in time order.
    private void Compile()
    {
        var groups = new List<AnimationTrack>();
        var eventList = new List<AnimationKey>();
        for (var k = 0; k < Keys.Count; k++)
        {
            var key = Keys[k];
            if (key.property == AnimationProperty.Event)
            {
                if (key.callback is not null) eventList.Add(key);
                continue;
            }
            AnimationTrack? track = null;
            for (var g = 0; g < groups.Count && track is null; g++)
                if (groups[g].property == key.property && groups[g].path == key.path) track = groups[g];
            if (track is null) { track = new AnimationTrack(key.path, key.property); groups.Add(track); }
            track.keys.Add(key);
        }
        for (var g = 0; g < groups.Count; g++) groups[g].keys.Sort(ByTime);
        // A stable order for events at the same time: as they were added.
        var sorted = eventList.ToArray();
        var order = new int[sorted.Length];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (x, y) => { var c = sorted[x].time.CompareTo(sorted[y].time); return c != 0 ? c : x.CompareTo(y); });
        events = new AnimationKey[sorted.Length];
        for (var i = 0; i < order.Length; i++) events[i] = sorted[order[i]];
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

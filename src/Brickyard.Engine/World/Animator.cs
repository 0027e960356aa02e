/*
 * Drives transforms, sprites and alpha from clips, one named state at a time. Each frame Update
 * passes scaled time to Advance, which enters the first state if there is none, then either takes
 * one transition or moves stateTime on, fires the events passed and writes the sampled values
 * through Apply. Play, Rewind and transitions all change state through Enter, which restarts
 * stateTime and applies the new pose at once.
 */
using Brickyard.Engine.UI;

namespace Brickyard.Engine;

/// <summary>
/// Plays small clips on its object and its children. States hold clips; transitions move between
/// them on named triggers, bool flags or the end of a clip. Disabling the animator (or its object)
/// pauses it where it is; enabling it again goes on from there.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimationClip> states = new();
    private readonly List<string> stateOrder = new();
    private readonly List<AnimatorTransition> transitions = new();
    private readonly HashSet<string> triggers = new();
    private readonly Dictionary<string, bool> bools = new();
    private readonly Dictionary<string, float> floats = new();
    /// <summary>
    /// Targets are looked up once per clip and kept index for index with its tracks, so children or
    /// components added later go unnoticed while the track count stays the same.
    /// </summary>
    private readonly Dictionary<AnimationClip, Binding[]> bindings = new();
    private string? current;
    private float stateTime;

    public float speed = 1f;
    /// <summary>Plays on real frame time, so a time scale of 0 does not hold it.</summary>
    public bool useUnscaledTime;

    public string? currentState => current;
    public float currentTime => stateTime;

    /// <summary>Adds a state; the first one added is where the animator starts.</summary>
    public void AddState(string name, AnimationClip clip)
    {
        // Adding a name again swaps its clip but keeps its place in the order.
        if (!states.ContainsKey(name)) stateOrder.Add(name);
        states[name] = clip;
    }

    /// <summary>A transition from a state, or from any state when <paramref name="from"/> is null or "*".</summary>
    public AnimatorTransition AddTransition(string? from, string to)
    {
        // Only the target is checked, so states must be added before transitions that lead to
        // them.
        if (!states.ContainsKey(to)) throw new ArgumentException($"no animator state named {to}");
        var t = new AnimatorTransition(from is "*" ? null : from, to);
        transitions.Add(t);
        return t;
    }

    /// <summary>
    /// Stays set until a transition uses it, ResetTrigger removes it or Rewind clears it; setting
    /// it twice counts once.
    /// </summary>
    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);
    public void SetBool(string name, bool value) => bools[name] = value;
    /// <summary>
    /// A flag that was not set reads false, so a transition asking for false can pass without any
    /// SetBool.
    /// </summary>
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Jumps to a state, from the given point of its clip (0 = start, 1 = end).</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (!states.TryGetValue(stateName, out var clip))
        {
            Debug.LogWarning($"Animator on '{name}' has no state named '{stateName}'");
            return;
        }
        // For a 2 s clip, 0.25 enters at 0.5 s; events before that point do not fire.
        Enter(stateName, clip.length * normalizedTime);
    }

    /// <summary>
    /// Back to the first state at its start, with no trigger waiting, as on its first frame: an object
    /// kept for reuse plays from the beginning again.
    /// </summary>
    public void Rewind()
    {
        // Cleared before Enter, so a trigger set by an event at time 0 survives. Bools and floats
        // keep their values.
        triggers.Clear();
        current = null;
        stateTime = 0;
        if (stateOrder.Count > 0) Enter(stateOrder[0], 0);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex = 0)
    {
        if (current is null || !states.TryGetValue(current, out var clip)) return new AnimatorStateInfo("", 0, 0, false);
        var len = clip.length;
        // A clip of zero length reports 1, as if finished.
        return new AnimatorStateInfo(current, len, len > 0 ? stateTime / len : 1f, clip.loop);
    }

    protected override void Update()
    {
        var dt = (useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * speed;
        Advance(dt);
    }

    /// <summary>Moves the animator on by dt seconds of its own time (what a frame does).</summary>
    public void Advance(float dt)
    {
        if (current is null)
        {
            if (stateOrder.Count == 0) return;
            Enter(stateOrder[0], 0);
        }
        // A transition uses up the whole call: dt is dropped and the new state stays at time 0
        // until the next one.
        if (TryTransition()) return;
        var clip = states[current!];
        var before = stateTime;
        stateTime += dt;
        var len = clip.length;
        if (clip.loop && len > 0)
        {
            FireEvents(clip, before, stateTime);
            // With a length of 1, going from 0.9 by 0.3 fires events up to 1.2, wraps to 0.2, then
            // fires those from 0 to 0.2. Starting just below zero lets an event at exactly 0 fire
            // on each pass.
            while (stateTime >= len) { stateTime -= len; before = -1e-6f; FireEvents(clip, before, stateTime); }
        }
        else
        {
            FireEvents(clip, before, stateTime);
            // Holding at the end keeps the last pose applied and lets an exit-time transition pass
            // on the next call.
            if (len > 0 && stateTime > len) stateTime = len;
        }
        Apply(clip, stateTime);
    }

    private bool TryTransition()
    {
        var clip = states[current!];
        // The order of adding is the priority: the first transition that passes every test wins.
        foreach (var t in transitions)
        {
            if (t.from is not null && t.from != current) continue;
            // Without this, an any-state transition on a held flag would re-enter its own target
            // on every call. One with a trigger may restart the state.
            if (t.from is null && t.to == current && t.trigger is null) continue;
            if (t.trigger is not null && !triggers.Contains(t.trigger)) continue;
            var ok = true;
            foreach (var (b, value) in t.bools)
                if (GetBool(b) != value) { ok = false; break; }
            if (!ok) continue;
            // A looping clip has no end to wait for, so exit time never passes on it.
            if (t.hasExitTime && (clip.loop || stateTime < clip.length)) continue;
            // A transition with no condition at all is never taken.
            if (t.trigger is null && t.bools.Count == 0 && !t.hasExitTime) continue;
            // Used up only here, so a trigger whose other conditions fail keeps waiting.
            if (t.trigger is not null) triggers.Remove(t.trigger);
            Enter(t.to, 0);
            return true;
        }
        return false;
    }

    private void Enter(string state, float time)
    {
        current = state;
        stateTime = time;
        var clip = states[state];
        // Fires events at exactly time 0; the next Advance starts after 0, so they do not fire
        // twice.
        if (time <= 0) FireEvents(clip, -1e-6f, 0);
        Apply(clip, time);
    }

    private void FireEvents(AnimationClip clip, float after, float upTo)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Length; i++)
        {
            var e = events[i];
            // The start is excluded and the end included, so windows that follow on from each
            // other fire an event on their shared edge once.
            if (e.time > after && e.time <= upTo)
            {
                // Compile keeps only events with a callback, so it is not null here. An exception
                // is logged, and the remaining events and the pose still go ahead.
                try { e.callback!(); }
                catch (Exception ex) { Debug.LogException(ex); }
            }
        }
    }

    private void Apply(AnimationClip clip, float t)
    {
        var tracks = clip.Tracks;
        // A changed track count means keys were added since binding, so the targets are looked up
        // again.
        if (!bindings.TryGetValue(clip, out var bound) || bound.Length != tracks.Length)
        {
            // Every state is bound with the first: a state first entered minutes later makes no garbage.
            foreach (var other in states.Values)
                if (other != clip && !bindings.ContainsKey(other)) bindings[other] = BindTracks(other);
            bound = BindTracks(clip);
            bindings[clip] = bound;
        }
        for (var i = 0; i < tracks.Length; i++)
        {
            var track = tracks[i];
            var target = bound[i];
            // Skips a path that was not found or a target since destroyed; the other tracks play
            // on.
            if (target.transform is null || target.transform.IsDestroyed) continue;
            switch (track.property)
            {
                case AnimationProperty.Sprite:
                    var sprite = track.SampleSprite(t);
                    if (target.spriteRenderer is not null) target.spriteRenderer.sprite = sprite;
                    else if (target.image is not null) target.image.sprite = sprite;
                    break;
                case AnimationProperty.LocalPosition:
                    var p = track.Sample(t);
                    // A layout rectangle takes only x and y; the key's z is dropped.
                    if (target.transform is RectTransform rt) rt.anchoredPosition = new Vector2(p.x, p.y);
                    else target.transform.localPosition = p;
                    break;
                case AnimationProperty.Scale:
                    target.transform.localScale = track.Sample(t);
                    break;
                case AnimationProperty.Rotation:
                    var e = target.transform.localEulerAngles;
                    // Only z is driven; x and y keep what the object has.
                    target.transform.localEulerAngles = new Vector3(e.x, e.y, track.Sample(t).z);
                    break;
                case AnimationProperty.Alpha:
                    var a = track.Sample(t).x;
                    // Only the first component found is written, so a CanvasGroup leaves the
                    // colours beneath it alone.
                    if (target.group is not null) target.group.alpha = a;
                    else if (target.spriteRenderer is not null) target.spriteRenderer.color = target.spriteRenderer.color.WithAlpha(a);
                    else if (target.graphic is not null) target.graphic.color = target.graphic.color.WithAlpha(a);
                    break;
            }
        }
    }

    private Binding[] BindTracks(AnimationClip clip)
    {
        var tracks = clip.Tracks;
        var bound = new Binding[tracks.Length];
        for (var i = 0; i < tracks.Length; i++) bound[i] = Bind(tracks[i].path);
        return bound;
    }

    private Binding Bind(string path)
    {
        var t = string.IsNullOrEmpty(path) ? transform : transform.Find(path);
        if (t is null)
        {
            Debug.LogWarning($"Animator on '{name}': no child at '{path}'");
            // The empty binding keeps the array in step with the tracks, and the warning comes
            // once per binding, not per frame.
            return default;
        }
        var go = t.gameObject;
        return new Binding(t, go.GetComponent<SpriteRenderer>(), go.GetComponent<Image>(), go.GetComponent<Graphic>(), go.GetComponent<CanvasGroup>());
    }

    private readonly record struct Binding(Transform? transform, SpriteRenderer? spriteRenderer, Image? image, Graphic? graphic, CanvasGroup? group);
}

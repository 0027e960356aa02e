using Brickyard.Engine;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Scenery;

/// <summary>
/// A running game to put single movers into: frames of a chosen length, and the animator triggers
/// each mover raised, with the time they came at.
/// </summary>
public sealed class MoverRig : IDisposable
{
    private readonly List<(Animator animator, string who)> watched = new();
    /// <summary>Local position of each watched object when it raised "Out".</summary>
    public List<(string who, Vector3 local)> Restarts { get; } = new();

    public MoverRig(float frameTime)
    {
        Game = GameHarness.Start(inMemoryStore: true);
        FrameTime = frameTime;
        Time.timeScale = frameTime / HeadlessHost.FrameTime;
    }

    public GameHarness Game { get; }
    public float FrameTime { get; }
    public int Frames { get; private set; }
    public float Elapsed => Frames * FrameTime;
    public List<(float time, string who, string trigger)> Triggers { get; } = new();

    /// <summary>A world object with the behaviour and an animator whose triggers are recorded.</summary>
    public (GameObject obj, T behaviour) Make<T>(Vector3 position, Transform? parent = null, string who = "") where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        Watch(go, who);
        return (go, go.AddComponent<T>());
    }

    public Animator Watch(GameObject go, string who = "")
    {
        var animator = go.GetComponent<Animator>() ?? go.AddComponent<Animator>();
        watched.Add((animator, who));
        return animator;
    }

    public void Run(float seconds, Action? eachFrame = null)
    {
        var n = (int)Math.Round(seconds / FrameTime);
        for (var i = 0; i < n; i++)
        {
            Game.Step();
            Frames++;
            foreach (var (animator, who) in watched)
            {
                foreach (var trigger in new[] { "In", "Out" })
                {
                    if (!animator.IsTriggerSet(trigger)) continue;
                    Triggers.Add((Elapsed, who, trigger));
                    if (trigger == "Out") Restarts.Add((who, animator.transform.localPosition));
                    animator.ResetTrigger(trigger);
                }
            }
            eachFrame?.Invoke();
        }
    }

    public float[] TimesOf(string trigger, string who = "") =>
        Triggers.Where(t => t.trigger == trigger && t.who == who).Select(t => t.time).ToArray();

    public void Dispose() => Game.Dispose();
}

/*
 * Turns lifecycle calls into text lines that tests compare, each made of the object's name, the
 * call and the current frame number. The overrides share one static list, so a test must clear it
 * before relying on its content.
 */
using System.Collections;
using Brickyard.Engine;

namespace Brickyard.Engine.Tests.Core;

/// <summary>Writes every lifecycle call into a shared journal.</summary>
internal sealed class Recorder : Behaviour
{
    public static readonly List<string> Journal = new();
    public string Tag = "";
    public Action<Recorder>? OnUpdate;

    private void Note(string what) => Journal.Add($"{gameObject.name}.{what}@{Time.frameCount}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    /// <summary>
    /// The line is written before the callback runs, so it stands ahead of anything the callback
    /// causes and stays even if the callback throws.
    /// </summary>
    protected override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    /// <summary>
    /// Nothing is noted until the routine is first advanced. With two yields it notes Routine0 at
    /// the start, then Routine1 and Routine2 as each yield is resumed.
    /// </summary>
    public IEnumerator Routine(params object?[] yields)
    {
        Note("Routine0");
        var i = 1;
        foreach (var y in yields)
        {
            yield return y;
            Note($"Routine{i++}");
        }
    }

    public void Ping() => Note("Ping");
    public void Pong() => Note("Pong");
}

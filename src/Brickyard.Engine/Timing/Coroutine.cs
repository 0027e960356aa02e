using System.Collections;

namespace Brickyard.Engine;

/// <summary>A running routine of a behaviour (or of the run itself when it has no owner).</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal readonly Behaviour? owner;
    internal object? waitingFor;
    internal double resumeAt;
    internal int yieldFrame;

    internal Coroutine(Behaviour? owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    /// <summary>True once the routine has run to its end, was stopped or failed.</summary>
    public bool IsDone { get; internal set; }
}

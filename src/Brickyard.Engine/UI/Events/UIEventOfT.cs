/*
 * Keeps listeners in a list and calls them from an array copy, rebuilt on the first Invoke after a
 * change.
 */
namespace Brickyard.Engine.UI;

/// <summary>A list of one-argument callbacks invoked in the order they were added.</summary>
public class UIEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    private Action<T>[] snapshot = Array.Empty<Action<T>>();
    private bool changed;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (listeners.Remove(listener)) changed = true;
    }

    public void RemoveAllListeners()
    {
        if (listeners.Count == 0) return;
        listeners.Clear();
        changed = true;
    }

    public void Invoke(T value)
    {
        // Listeners added or removed during a call count from the next Invoke: if A removes B, B
        // still runs this time. An exception from one listener skips the rest.
        if (changed) { snapshot = listeners.ToArray(); changed = false; }
        var current = snapshot;
        for (var i = 0; i < current.Length; i++) current[i](value);
    }
}

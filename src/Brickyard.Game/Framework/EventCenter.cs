namespace Brickyard.Game.Framework;

/// <summary>
/// Broadcast hub: listeners registered under an event name are called, in the order added, when the
/// name is triggered. A name holds one kind of entry; using it with another kind is an error.
/// </summary>
public sealed class EventCenter : BaseManager<EventCenter>
{
    private readonly Dictionary<string, IEventInfo> eventDic = new();

    public void AddEventListener(string name, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!eventDic.TryGetValue(name, out var entry)) eventDic.Add(name, new EventInfo(action));
        else Expect<EventInfo>(name, entry).actions.Add(action);
    }

    public void AddEventListener<T>(string name, Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!eventDic.TryGetValue(name, out var entry)) eventDic.Add(name, new EventInfo<T>(action));
        else Expect<EventInfo<T>>(name, entry).actions.Add(action);
    }

    /// <summary>Removes one registration of <paramref name="action"/>; the entry stays even when it empties.</summary>
    public void RemoveEventListener(string name, Action action)
    {
        if (eventDic.TryGetValue(name, out var entry)) Expect<EventInfo>(name, entry).actions.Remove(action);
    }

    public void RemoveEventListener<T>(string name, Action<T> action)
    {
        if (eventDic.TryGetValue(name, out var entry)) Expect<EventInfo<T>>(name, entry).actions.Remove(action);
    }

    public void EventTrigger(string name)
    {
        if (!eventDic.TryGetValue(name, out var entry)) return;
        var actions = Expect<EventInfo>(name, entry).actions;
        if (actions.Count == 0) return;
        // Listeners may add or remove listeners while they run; this call uses the list as it was.
        foreach (var action in actions.ToArray()) action();
    }

    public void EventTrigger<T>(string name, T info)
    {
        if (!eventDic.TryGetValue(name, out var entry)) return;
        var actions = Expect<EventInfo<T>>(name, entry).actions;
        if (actions.Count == 0) return;
        foreach (var action in actions.ToArray()) action(info);
    }

    /// <summary>Removes every entry.</summary>
    public void Clear() => eventDic.Clear();

    private static TEntry Expect<TEntry>(string name, IEventInfo entry) where TEntry : class, IEventInfo =>
        entry as TEntry ?? throw new InvalidOperationException(
            $"event '{name}' is registered {Describe(entry.GetType())}, not {Describe(typeof(TEntry))}");

    private static string Describe(Type entryType) =>
        entryType.IsGenericType ? $"with an argument of type {entryType.GetGenericArguments()[0].Name}" : "without an argument";
}

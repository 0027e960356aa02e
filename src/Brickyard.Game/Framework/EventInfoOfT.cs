namespace Brickyard.Game.Framework;

/// <summary>The listeners of an event that carries one argument of type T.</summary>
public sealed class EventInfo<T> : IEventInfo
{
    public readonly List<Action<T>> actions = new();

    public EventInfo(Action<T> action) => actions.Add(action);
}

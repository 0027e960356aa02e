namespace Brickyard.Game.Framework;

/// <summary>The listeners of an event that carries no argument.</summary>
public sealed class EventInfo : IEventInfo
{
    public readonly List<Action> actions = new();

    public EventInfo(Action action) => actions.Add(action);
}

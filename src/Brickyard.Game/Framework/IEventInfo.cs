namespace Brickyard.Game.Frame;

/// <summary>Marks an entry of the event center: the listeners of one event name.</summary>
public interface IEventInfo
{
}

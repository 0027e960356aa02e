namespace Brickyard.Game.Framework;

/// <summary>Marks an entry of the event center: the listeners of one event name.</summary>
public interface IEventInfo
{
}

namespace Brickyard.Engine.UI;

/// <summary>Marks a component that takes part in pointer event dispatch.</summary>
public interface IEventSystemHandler;

namespace Brickyard.Game.Panels;

/// <summary>
/// A family of templates built by one builder class with different arguments (the stages of every
/// building). Found and registered at boot like a single builder; each of its builders keeps its own path.
/// </summary>
public interface ITemplateSet
{
    IEnumerable<ITemplateBuilder> Builders { get; }
}

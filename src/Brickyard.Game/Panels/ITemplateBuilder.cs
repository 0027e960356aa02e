using Brickyard.Engine;

namespace Brickyard.Game.Panels;

/// <summary>
/// Builds one template: a fresh object tree for its asset path each time it is instantiated.
/// Every builder class of the game is found and registered at boot, so a new template needs no list entry;
/// one class that builds several templates from arguments is listed by an <see cref="ITemplateSet"/>.
/// </summary>
public interface ITemplateBuilder
{
    string Path { get; }

    GameObject Build();
}

using Brickyard.Game.Panels;

namespace Brickyard.Game.Tests.Panels;

/// <summary>A panel class without a template.</summary>
public sealed class MissingPanel : BasePanel
{
    public override void Init() { }
}

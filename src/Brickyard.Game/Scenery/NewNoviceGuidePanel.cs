using Brickyard.Game.UI;

namespace Brickyard.Game.Scenery;

/// <summary>The first-start guide over the play screen.</summary>
public sealed class NewNoviceGuidePanel : BasePanel
{
    public override void Init()
    {
    }
}

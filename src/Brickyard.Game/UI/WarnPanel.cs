/*
 * A panel type that adds no behaviour to BasePanel.
 */
namespace Brickyard.Game.UI;

public sealed class WarnPanel : BasePanel
{

    public override void Init()
    {
    }
}

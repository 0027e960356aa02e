/*
 * A panel type that adds no behaviour to BasePanel.
 */
namespace Brickyard.Game.UI;

public sealed class TipsPanel : BasePanel
{
    public void InitInfo(string txtInfo, int eventIndex)
    {
    }

    public override void Init()
    {
    }
}

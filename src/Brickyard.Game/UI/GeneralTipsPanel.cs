/*
 * A panel type that adds no behaviour to BasePanel.
 */
namespace Brickyard.Game.UI;

public sealed class GeneralTipsPanel : BasePanel
{
    public void InitInfo(string txtcontext, int eventIndex)
    {
    }

    public override void Init()
    {
    }
}

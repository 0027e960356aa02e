/*
 * A panel that keeps the index given to InitInfo.
 */
namespace Brickyard.Game.UI;

public sealed class Notice2Panel : BasePanel
{
    public int index;

    public void InitInfo(string txtInfo, int num, int index)
    {
        this.index = index;
    }

    public override void Init()
    {
    }
}

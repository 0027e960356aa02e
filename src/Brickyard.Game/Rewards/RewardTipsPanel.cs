using Brickyard.Game.UI;

namespace Brickyard.Game.Rewards;

public sealed class RewardTipsPanel : BasePanel
{
    public void InitInfo(string tips, int index)
    {
    }

    public override void Init()
    {
    }
}

using Brickyard.Game.UI;

namespace Brickyard.Game.Rewards;

public sealed class GoldRewardPanel : BasePanel
{

    public override void Init()
    {
    }
}

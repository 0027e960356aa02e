using Brickyard.Game.UI;

namespace Brickyard.Game.Rewards;

public sealed class AutoClickRewardPanel : BasePanel
{

    public override void Init()
    {
    }
}

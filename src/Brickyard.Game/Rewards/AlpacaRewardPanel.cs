using Brickyard.Game.UI;

namespace Brickyard.Game.Rewards;

public sealed class AlpacaRewardPanel : BasePanel
{

    public override void Init()
    {
    }
}

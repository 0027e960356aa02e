using Brickyard.Game.UI;

namespace Brickyard.Game.Rewards;

public sealed class IdleAlpacaRewardPanel : BasePanel
{

    public override void Init()
    {
    }
}

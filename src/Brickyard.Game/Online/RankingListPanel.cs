/*
 * Supplies a panel type whose set-up does nothing beyond its base class.
 */
using Brickyard.Game.UI;

namespace Brickyard.Game.Online;

public sealed class RankingListPanel : BasePanel
{

    public override void Init()
    {
    }
}

/*
 * A panel holding a public reward number; its Init does nothing.
 */
using Brickyard.Game.UI;

namespace Brickyard.Game.Progression;

public sealed class ClearancePanel : BasePanel
{
    public int rewardgold;

    public override void Init()
    {
    }
}

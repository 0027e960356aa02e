/*
 * A panel whose own set-up is empty, leaving its behaviour to BasePanel.
 */
using Brickyard.Game.UI;

namespace Brickyard.Game.Economy;

public sealed class InvestmentPanel : BasePanel
{

    public override void Init()
    {
    }
}

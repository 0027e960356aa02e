/*
 * A panel without state of its own, whose Init does nothing.
 */
using Brickyard.Game.UI;

namespace Brickyard.Game.Progression;

public sealed class MemorialPanel : BasePanel
{

    public override void Init()
    {
    }
}

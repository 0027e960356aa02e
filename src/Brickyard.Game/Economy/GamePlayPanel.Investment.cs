/*
 * Holds two coroutines that end at their first step; the flag clears then, not when
 * ClickBrickFiveDouble is called.
 */
using System.Collections;

namespace Brickyard.Game.Economy;

public sealed partial class GamePlayPanel
{
    public bool isClickBrickFiveDouble;

    public IEnumerator InvestmentBuff()
    {
        yield break;
    }

    public IEnumerator ClickBrickFiveDouble()
    {
        isClickBrickFiveDouble = false;
        yield break;
    }
}

using System.Collections;
using System.Globalization;
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.State;
using Brickyard.Game.Statistics;
using Random = Brickyard.Engine.Random;

namespace Brickyard.Game.Play;

public sealed partial class GamePlayPanel
{
    /// <summary>True while the construction plant's roll of a tap runs.</summary>
    public bool isClickBrickFiveDouble;

    // The runner keeps each wait's end time itself, so every routine can share one wait.
    private static readonly WaitForSeconds OneSecond = new(1);

    /// <summary>
    /// Pays the gold of the apartments, villas and quadrangles once a second of game time, for as long
    /// as the play panel lives.
    /// </summary>
    public IEnumerator InvestmentBuff()
    {
        while (true)
        {
            var p = GameDataMgr.Instance.playerInfo;
            // Each payment starts from nothing: villas or quadrangles without apartments pay their own
            // rates instead of adding them onto the last payment.
            var amount = 0;
            if (p.numberOfApartments > 0) amount = p.getApartmentsGoldNumSec;
            if (p.numberOfVillas > 0) amount += p.getVillasGoldNumSec;
            if (p.numberOfQuadrangles > 0) amount += p.getQuadranglesGoldNumSec;
            if (amount != 0)
            {
                p.money += amount;
                GameStatistics.Instance.Add(Stat.GoldFromInvestments, amount);
                FloatingText("+" + amount.ToString(CultureInfo.InvariantCulture), new Color(1, 1, 1, 1), 5);
                p.SaveData();
                ShowGold();
            }
            yield return OneSecond;
        }
    }

    /// <summary>The construction plant's roll after a tap: a chance of five times the tap in extra bricks.</summary>
    public IEnumerator ClickBrickFiveDouble()
    {
        if (!isClickBrickFiveDouble) yield break;
        var p = GameDataMgr.Instance.playerInfo;
        var before = p.perclick;
        p.perclick = unchecked(before * 5);
        var boosted = p.perclick;
        if (p.numberOfConstructionPlants > 0)
        {
            var r = Random.Range(0, 101);
            if (r <= p.getConstructionPlantsChance)
            {
                p.brick += boosted;
                GameStatistics.Instance.CarryBricks(Stat.BricksByHand, boosted);
                FloatingText("+" + boosted.ToString(CultureInfo.InvariantCulture), new Color(1, 0, 0, 1), 1);
            }
        }
        // Dividing by 5 gives the same back; restoring the value also holds where the product overflowed.
        p.perclick = before;
        p.SaveData();
        UpdateUIData();
        isClickBrickFiveDouble = false;
    }

    private static void FloatingText(string text, Color color, int icon)
    {
        var x = Random.Range(-0.5f, 3f);
        var y = Random.Range(-1f, 0f);
        TipsTextMgr.Instance?.CreateText(new Vector3(x, y, 0), text, color, false, icon);
    }
}

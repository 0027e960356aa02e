using Brickyard.Engine;
using Brickyard.Engine.UI;

namespace Brickyard.Game.Ranking;

/// <summary>One row of a board: place, name and value. The medal rows of the first three places show their medal instead of the number.</summary>
public sealed class RankListMeObject : Behaviour
{
    public Text txt_PlayerName = null!;
    public Text txt_RankValue = null!;
    public Text txt_RankIndex = null!;

    public void InitInfo(string rankIndex, string? playerName, string rankValue)
    {
        txt_RankIndex.gameObject.SetActive(rankIndex is not ("1" or "2" or "3"));
        txt_RankIndex.text = rankIndex;
        // Names come from other players: shown as typed, never read as tags.
        txt_PlayerName.supportRichText = false;
        txt_PlayerName.text = string.IsNullOrEmpty(playerName) ? RankingListPanel.Unnamed : playerName;
        txt_RankValue.text = rankValue;
    }
}

namespace Brickyard.BalanceBot;

/// <summary>What one building took: play time, the gold when it was done, and what was bought on the way.</summary>
public sealed class BuildingRecord
{
    public int MapLevel { get; init; }
    public string Name { get; init; } = "";
    public double StartSeconds { get; init; }
    public double EndSeconds { get; set; }
    public bool Finished { get; set; }
    public float GoldAtCompletion { get; set; }
    public int PerclickAtStart { get; init; }
    public int PerclickAtEnd { get; set; }
    /// <summary>Upgrades bought, by vehicle: trolley, snail buggy, water pump, plantation.</summary>
    public int[] Upgrades { get; } = new int[4];
    public int Quizzes { get; set; }
    public int UfoVisits { get; set; }
    public int Offers { get; set; }

    /// <summary>Seconds into the building at which each bar (brick, cement, water, wood) first reached its target; null while short or not needed.</summary>
    public double?[] BarFull { get; } = new double?[4];

    public double Minutes => (EndSeconds - StartSeconds) / 60.0;

    /// <summary>The material whose bar filled last, the one that set the building's length.</summary>
    public string LastBar
    {
        get
        {
            string[] names = ["砖", "水泥", "水", "木头"];
            var last = -1;
            for (var i = 0; i < 4; i++)
                if (BarFull[i] is { } t && (last < 0 || t > BarFull[last]!.Value)) last = i;
            return last < 0 ? "—" : names[last];
        }
    }
}

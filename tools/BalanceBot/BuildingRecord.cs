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

    public double Minutes => (EndSeconds - StartSeconds) / 60.0;
}

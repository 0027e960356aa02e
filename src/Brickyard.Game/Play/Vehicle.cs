using Brickyard.Engine;
using Brickyard.Game.State;
using Brickyard.Game.Statistics;

namespace Brickyard.Game.Play;

/// <summary>
/// One of the play screen's four vehicles and the material it brings: its controls, where its numbers live
/// in the player record and on the panel, and what a harvest and an upgrade do. The table is
/// <see cref="Vehicles"/>; the play panel's production, harvest, upgrade, price and display code walks it.
/// </summary>
public sealed class Vehicle
{
    /// <summary>A field of the play panel, read and written in place.</summary>
    public delegate ref T PanelField<T>(GamePlayPanel panel);

    /// <summary>For messages and tests: "trolley", "snail buggy", "water pump", "plantation".</summary>
    public required string Name { get; init; }
    /// <summary>The first map level on which it is unlocked (it produces, its bay and its material's bar show).</summary>
    public required int UnlockLevel { get; init; }

    // Its bay: the group, the vehicle (the harvest button), its load fill and count, rate, upgrade and price, lock mark.
    public required string Group { get; init; }
    public required string HarvestButton { get; init; }
    public required string Fill { get; init; }
    public required string LoadLabel { get; init; }
    public required string RateLabel { get; init; }
    public required string UpgradeButton { get; init; }
    public required string PriceLabel { get; init; }
    public required string LockMark { get; init; }
    public required string Sprite { get; init; }
    public required Color Tint { get; init; }
    /// <summary>The rate label's unit after the number ("块/每秒").</summary>
    public required string RateUnit { get; init; }

    // Its material's bar and "delivered/target" label under the title.
    public required string MaterialBar { get; init; }
    public required string MaterialLabel { get; init; }

    // The player record: load, maximum load, rate, level and the material counter the harvest fills.
    public required IntRecordKey.Field Load { get; init; }
    public required FloatRecordKey.Field Maximum { get; init; }
    public required IntRecordKey.Field Rate { get; init; }
    public required IntRecordKey.Field Level { get; init; }
    public required IntRecordKey.Field Material { get; init; }
    // The same read back from the store (the rate with the running boost on it).
    public required Func<Player, int> StoredLoad { get; init; }
    public required Func<Player, int> StoredRate { get; init; }
    public required Func<Player, int> StoredLevel { get; init; }

    // The panel: the unlocked flag, the bay's group, the material's display group (none for brick,
    // which always shows), the cached upgrade price and the material's target.
    public required PanelField<bool> Unlocked { get; init; }
    public required PanelField<GameObject?> GroupObject { get; init; }
    public required PanelField<GameObject?>? DisplayObject { get; init; }
    public required PanelField<int> CachedPrice { get; init; }
    public required PanelField<float> Target { get; init; }

    /// <summary>The upgrade's price is the level times this.</summary>
    public required int PriceBase { get; init; }
    public required string HarvestSound { get; init; }
    /// <summary>The floating text's icon of a harvest.</summary>
    public required int Icon { get; init; }
    /// <summary>Where its harvest's floating text starts: a spot of its own, so gains harvested together stay apart.</summary>
    public required Vector3 GainSpot { get; init; }
    /// <summary>Counts a harvest's load in the statistics.</summary>
    public required Action<GameStatistics, int> CountHarvest { get; init; }

    public override string ToString() => Name;
}

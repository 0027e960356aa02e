namespace Brickyard.Game.Buildings;

/// <summary>
/// The buildings of the game, numbered from 1 in their records and from 0 as map levels. A run builds
/// the nine ordinary ones, map levels 0 to <see cref="LastOrdinaryLevel"/>; the ninth ends it and asks
/// whether to go on to the hidden tenth. Only the ordinary ones bring the UFO visitor and the gold offer
/// and grow dearer with every run finished; the tenth asks the hard questions and ends with its own message.
/// </summary>
public static class BuildingCatalogue
{
    /// <summary>How many buildings there are; a saved gallery count of this many says every one is finished.</summary>
    public const int BuildingCount = 10;

    /// <summary>The ninth building's map level, the last of a run: above it is only the hidden tenth.</summary>
    public const int LastOrdinaryLevel = 8;

    /// <summary>The hidden tenth building's map level.</summary>
    public const int HiddenLevel = BuildingCount - 1;

    /// <summary>True for a map level that has a building.</summary>
    public static bool IsMapLevel(int mapLevel) => mapLevel is >= 0 and < BuildingCount;

    /// <summary>The asset path of building <paramref name="number"/>'s data record, counted from 1.</summary>
    public static string RecordPath(int number) => "ScriptableObject/OfficeData" + number;
}

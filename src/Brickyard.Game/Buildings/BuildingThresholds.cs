namespace Brickyard.Game.Buildings;

/// <summary>
/// When each building's stage moves on: the progress sums (percentages of the level's materials) at
/// which the completion stage is loaded, each structure image appears and the building is finished.
/// </summary>
public sealed class BuildingThresholds
{
    /// <summary>The first building's tutorial images: at 5, 10, 15 and 18 percent.</summary>
    public static readonly (float threshold, int index)[] Tutorial = { (5, 0), (10, 1), (15, 2), (18, 3) };

    /// <summary>The first building's last image, shown at its completion.</summary>
    public const int FirstBuildingLastImage = 11;

    private static readonly BuildingThresholds[] levels =
    {
        new(25, 100, (30, [0]), (40, [1]), (50, [2]), (60, [3, 4]), (70, [5, 6]), (80, [7, 8]), (90, [9, 10])),
        new(20, 100, (40, [0]), (60, [1]), (80, [2]), (85, [3]), (90, [4])),
        new(100, 200, (115, [0, 1]), (120, [2, 3]), (135, [4, 5]), (145, [6, 7]), (165, [8, 9]), (185, [10]), (190, [11]), (195, [12])),
        new(220, 300, (230, [0]), (256, [1]), (290, [2])),
        new(200, 400, (230, [0]), (250, [1]), (280, [2]), (300, [3]), (320, [4]), (350, [5]), (395, [6])),
        new(220, 400, (245, [0]), (285, [1]), (320, [2]), (345, [3]), (375, [4]), (395, [5])),
        new(220, 400, (245, [0]), (265, [1]), (285, [2]), (300, [3]), (315, [4, 5]), (335, [6, 7]), (365, [8, 9]), (385, [10, 11])),
        new(150, 400, (200, [0]), (215, [1]), (230, [2]), (245, [3]), (265, [4]), (315, [6])),
        new(150, 400, (200, [0]), (220, [1]), (250, [2]), (300, [3])),
        new(150, 400, (180, [1]), (190, [2]), (200, [3]), (210, [4]), (220, [5])),
    };

    /// <summary>The structure images of each completion stage, by map level: one a piece of the building's drawing ("Buildings/B&lt;N&gt;/Piece&lt;i&gt;").</summary>
    public static readonly int[] ImagesNeeded = { 12, 5, 13, 3, 7, 6, 12, 7, 4, 6 };

    private BuildingThresholds(float loadAt, float completeAt, params (float threshold, int[] indices)[] images)
    {
        LoadAt = loadAt;
        CompleteAt = completeAt;
        Images = images;
    }

    public float LoadAt { get; }
    public float CompleteAt { get; }
    /// <summary>Image thresholds in ascending order, each with the images it shows, left to right.</summary>
    public IReadOnlyList<(float threshold, int[] indices)> Images { get; }

    /// <summary>The table of a map level, 0 to 9.</summary>
    public static BuildingThresholds ForLevel(int mapLevel) => levels[mapLevel];

    /// <summary>How many materials the level's sum takes, in the order brick, cement, water, wood.</summary>
    public static int MaterialsOf(int mapLevel) => mapLevel switch
    {
        0 or 1 => 1,
        2 => 2,
        3 => 3,
        _ => 4,
    };
}

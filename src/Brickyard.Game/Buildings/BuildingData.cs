using Brickyard.Engine;

namespace Brickyard.Game.Buildings;

/// <summary>
/// One building of the catalogue, a data record at <see cref="BuildingCatalogue.RecordPath"/>.
/// Pictures, music and templates are named; they are loaded when used.
/// </summary>
public sealed class BuildingData
{
    public int index;
    public string LevelName = "";
    public string name = "";
    public long consumeBrick;
    public long consumeWater;
    public long consumeWood;
    public long consumeCement;
    public int rewardGold;
    /// <summary>Sprite path of the unlocked gallery card's picture.</summary>
    public string buildingImg = "";
    /// <summary>Sprite path of the locked gallery card's picture.</summary>
    public string lockSprite = "";
    /// <summary>Name of the music clip under "Music/BK/".</summary>
    public string buildingBgMusic = "";
    /// <summary>Name of the initial stage template under "Prefabs/".</summary>
    public string initialObject = "";
    /// <summary>Name of the completion stage template under "Prefabs/".</summary>
    public string completeObject = "";
    public string buildTips = "";
    /// <summary>Run-time flag: true once the building is finished and shown in the gallery.</summary>
    public bool isLock;

    public Sprite? BuildingSprite => Resources.Load<Sprite>(buildingImg);
    public Sprite? LockSprite => Resources.Load<Sprite>(lockSprite);

    /// <summary>The record of a map level, or null outside the catalogue.</summary>
    public static BuildingData? ForMapLevel(int mapLevel) =>
        BuildingCatalogue.IsMapLevel(mapLevel) ? Resources.Load<BuildingData>(BuildingCatalogue.RecordPath(mapLevel + 1)) : null;
}

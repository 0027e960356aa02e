/*
 * Keeps the current building's data, stage and flags in public fields, beside a static reference
 * to one manager.
 */
using Brickyard.Engine;

namespace Brickyard.Game.Progression;

/// <summary>The play scene's owner of the building under construction.</summary>
public sealed class GameLevelMgr : Behaviour
{
    public static GameLevelMgr? instance;

    /// <summary>
    /// Runs once, before the type is first used, and registers the callback that clears the static
    /// reference.
    /// </summary>
    static GameLevelMgr() => StaticState.Register(() => instance = null);

    public BuildingData? nowBuildingData;
    public E_Stage nowStage = E_Stage.InitialStage;
    public GameObject? obj;
    public bool isCanel;
    public bool isLoad;
    public bool isTeathing;

    public void LoadBuildingData()
    {
    }

    public void UpdateBuildingShow()
    {
    }

    public void PlayBuildingBKMusic()
    {
    }
}

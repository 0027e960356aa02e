/*
 * Decides whether GameLevelMgr loads a building's initialObject or its completeObject.
 */
namespace Brickyard.Game.Buildings;

public enum E_Stage
{
    InitialStage = 0,
    CompletionStage = 1,
}

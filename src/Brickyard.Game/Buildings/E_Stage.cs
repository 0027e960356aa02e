namespace Brickyard.Game.Progression;

public enum E_Stage
{
    InitialStage = 0,
    CompletionStage = 1,
}

namespace Brickyard.Game.Scenery;

/// <summary>How the spotlight reaches a new target: at once, or sliding there.</summary>
public enum TranslateType
{
    Direct = 0,
    Slow = 1,
}

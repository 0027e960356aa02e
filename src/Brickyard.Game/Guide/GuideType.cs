namespace Brickyard.Game.Guide;

/// <summary>Shape of the spotlight hole.</summary>
public enum GuideType
{
    Rect = 0,
    Circle = 1,
}

namespace Brickyard.Game.Scenery;

/// <summary>Shape of the spotlight hole.</summary>
public enum GuideType
{
    Rect = 0,
    Circle = 1,
}

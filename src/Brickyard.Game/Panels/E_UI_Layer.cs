namespace Brickyard.Game.Panels;

/// <summary>The layers of the root canvas, drawn bottom to top.</summary>
public enum E_UI_Layer
{
    Bot = 0,
    Mid = 1,
    Top = 2,
    System = 3,
}

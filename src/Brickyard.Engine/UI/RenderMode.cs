namespace Brickyard.Engine.UI;

public enum RenderMode
{
    /// <summary>Kept over the screen by its camera like <see cref="ScreenSpaceCamera"/>: the design canvas always fills the screen.</summary>
    ScreenSpaceOverlay,
    /// <summary>The canvas follows its world camera: its rectangle is the design size, one canvas pixel is one screen pixel.</summary>
    ScreenSpaceCamera,
    /// <summary>The canvas is an ordinary object in the world and keeps its own transform.</summary>
    WorldSpace,
}

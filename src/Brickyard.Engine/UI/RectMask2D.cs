namespace Brickyard.Engine.UI;

/// <summary>Clips what is drawn under it to its own rectangle (a scroll view's viewport), and the pointer too.</summary>
public sealed class RectMask2D : Behaviour;

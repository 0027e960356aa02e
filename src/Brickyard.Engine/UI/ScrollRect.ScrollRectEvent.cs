namespace Brickyard.Engine.UI;

public partial class ScrollRect
{
    /// <summary>Listeners told the normalised scroll position after the content moved.</summary>
    public sealed class ScrollRectEvent : UIEvent<Vector2>;
}

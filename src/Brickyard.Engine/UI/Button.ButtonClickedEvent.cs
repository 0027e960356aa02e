namespace Brickyard.Engine.UI;

public partial class Button
{
    /// <summary>The click listeners of a button.</summary>
    public sealed class ButtonClickedEvent : UIEvent;
}

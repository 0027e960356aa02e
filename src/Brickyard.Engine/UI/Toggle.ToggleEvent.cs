namespace Brickyard.Engine.UI;

public partial class Toggle
{
    /// <summary>Listeners told the toggle's new value.</summary>
    public sealed class ToggleEvent : UIEvent<bool>;
}

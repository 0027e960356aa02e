namespace Brickyard.Engine.UI;

public partial class InputField
{
    /// <summary>Listeners told the text after each change.</summary>
    public sealed class OnChangeEvent : UIEvent<string>;
}

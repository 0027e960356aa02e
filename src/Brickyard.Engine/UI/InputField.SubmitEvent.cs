namespace Brickyard.Engine.UI;

public partial class InputField
{
    /// <summary>Listeners told the text when an edit ends.</summary>
    public sealed class SubmitEvent : UIEvent<string>;
}

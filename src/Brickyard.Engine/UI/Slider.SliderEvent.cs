namespace Brickyard.Engine.UI;

public partial class Slider
{
    /// <summary>Listeners told the slider's new value.</summary>
    public sealed class SliderEvent : UIEvent<float>;
}

/*
 * Covers a Slider's value rules and its link to the fill rectangle and the pointer. Make creates a
 * slider 400 pixels wide at the centre of the canvas, and the tests set its value, its range or
 * drag across it. Whatever the route, the value is expected to end up inside the range.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;

namespace Brickyard.Engine.Tests.UI;

[Collection("engine")]
public sealed class SliderTests
{
    private readonly UiScene ui = new();

    private Slider Make(float min, float max, bool whole = false)
    {
        var slider = ui.Ui("Sld", Vector2.zero, new Vector2(400, 40)).AddComponent<Slider>();
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;
        return slider;
    }

    /// <summary>
    /// Halves round to the even number in whole-number mode: 2.5 becomes 2, while 3.5 becomes 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 5f, 5f)]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(2f, 4f, false, 3.25f, 3.25f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 3.5f, 4f)]
    [InlineData(0f, 10f, true, 2.5f, 2f)]
    [InlineData(0f, 10f, true, 99f, 10f)]
    public void Setting_the_value_keeps_it_in_range(float min, float max, bool whole, float set, float expected)
    {
        var slider = Make(min, max, whole);
        slider.value = set;
        Assert.Equal(expected, slider.value);
    }

    [Theory]
    [InlineData("max lowered below the value", 8f, 0f, 5f, 5f)]
    [InlineData("min raised above the value", 8f, 9f, 10f, 9f)]
    [InlineData("range moved away", 8f, 20f, 30f, 20f)]
    [InlineData("range still holds it", 8f, 0f, 100f, 8f)]
    public void Changing_the_range_clamps_the_value(string why, float start, float min, float max, float expected)
    {
        // The text just labels the case in the test's name; the discard counts as a use of the
        // parameter.
        _ = why;
        var slider = Make(0, 10);
        slider.value = start;
        // The maximum is set first and the value may be clamped at either step. In the third case
        // 8 survives the new maximum of 30 and is then lifted to 20 by the minimum.
        slider.maxValue = max;
        slider.minValue = min;
        Assert.Equal(expected, slider.value);
    }

    [Fact]
    public void Switching_to_whole_numbers_rounds_the_value_and_tells_listeners_once_per_change()
    {
        var slider = Make(0, 10);
        var told = new List<float>();
        slider.onValueChanged.AddListener(told.Add);
        slider.value = 6.6f;
        // Setting the same value again must not notify. Rounding 6.6 to 7 below is a real change
        // and does, which gives two calls in total.
        slider.value = 6.6f;
        slider.wholeNumbers = true;
        Assert.Equal(7f, slider.value);
        Assert.Equal(new[] { 6.6f, 7f }, told);
        slider.SetValueWithoutNotify(3f);
        Assert.Equal(3f, slider.value);
        Assert.Equal(2, told.Count);
    }

    [Fact]
    public void The_fill_follows_the_value()
    {
        var slider = Make(0, 200);
        var fill = ui.FullScreen("Fill", slider.transform).rectTransform!;
        slider.fillRect = fill;
        slider.value = 50;
        // The fill's right anchor is the value's share of the range, 50 / 200 = 0.25.
        Assert.Equal(0.25f, fill.anchorMax.x, 4);
        Assert.Equal(0f, fill.anchorMin.x);
    }

    [Fact]
    public void A_press_and_drag_over_the_slider_set_the_value_from_the_pointer()
    {
        var slider = Make(0, 100);
        // The image gives the pointer something to hit on the slider.
        slider.gameObject.AddComponent<Image>();
        var fill = ui.FullScreen("Fill", slider.transform).rectTransform!;
        slider.fillRect = fill;
        ui.Drag(new Vector2(-100, 0), new Vector2(100, 0));
        // The slider spans x -200 to 200, so releasing at 100 is 300 / 400 of the way, or 75. The
        // second drag leaves the right edge and is held at the maximum.
        Assert.Equal(75f, slider.value, 2);
        ui.Drag(new Vector2(100, 0), new Vector2(900, 0));
        Assert.Equal(100f, slider.value);
    }
}

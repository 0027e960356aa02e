/*
 * Checks which object a pointer press and release ends up clicking, given drawing order, canvases,
 * groups, filters and disabled controls. Each test builds its objects in a UiScene, whose
 * positions count from the screen centre, so Vector2.zero is screen point (540, 960). It then
 * sends a click and reads two results from the event system: LastPointerTarget, the object hit,
 * and LastClickTarget, the object that took the click, which is null when none did. Listener lists
 * and counters confirm that the callbacks ran.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;

namespace Brickyard.Engine.Tests.UI;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters here
/// because the log sink below is registered through a static call.
/// </summary>
[Collection("engine")]
public sealed class ClickRoutingTests
{
    private readonly UiScene ui = new();

    /// <summary>
    /// The button spans 100 px to each side of the centre and 50 px up and down. The returned list
    /// is live: it gains the name once per click, so tests can read it after several clicks.
    /// </summary>
    private (Button button, List<string> clicks) MakeButton(string name = "Btn")
    {
        var clicks = new List<string>();
        var button = ui.Button(name, new Vector2(0, 0), new Vector2(200, 100));
        button.onClick.AddListener(() => clicks.Add(name));
        return (button, clicks);
    }

    [Fact]
    public void A_click_on_a_button_calls_its_listeners_and_names_it_as_the_click_target()
    {
        var (button, clicks) = MakeButton();
        ui.Click(new Vector2(50, 20));
        Assert.Equal(new[] { "Btn" }, clicks);
        Assert.Same(button.gameObject, ui.EventSystem.LastClickTarget);
    }

    [Fact]
    public void A_full_screen_target_drawn_above_blocks_the_click()
    {
        var (_, clicks) = MakeButton();
        var blocker = ui.FullScreen("Blocker");
        // A fully transparent image still catches the pointer; being a raycast target counts, not
        // being visible.
        blocker.AddComponent<Image>().color = Color.clear;
        ui.Click(Vector2.zero);
        Assert.Empty(clicks);
        Assert.Same(blocker, ui.EventSystem.LastPointerTarget);
        Assert.Null(ui.EventSystem.LastClickTarget);
    }

    [Theory]
    [InlineData("no raycast target")]
    [InlineData("group lets the pointer through")]
    [InlineData("blocker inactive")]
    [InlineData("blocker drawn below")]
    public void A_full_screen_graphic_that_does_not_catch_the_pointer_lets_the_click_through(string how)
    {
        var (_, clicks) = MakeButton();
        var blocker = ui.FullScreen("Blocker");
        var image = blocker.AddComponent<Image>();
        // Each case takes away one condition for catching the pointer. A label that matches no
        // case would leave the blocker working, and the assertion would fail.
        switch (how)
        {
            case "no raycast target": image.raycastTarget = false; break;
            case "group lets the pointer through": blocker.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case "blocker inactive": blocker.SetActive(false); break;
            // Siblings are drawn in order, so the first one lies beneath the button made before
            // it.
            case "blocker drawn below": blocker.transform.SetAsFirstSibling(); break;
        }
        ui.Click(Vector2.zero);
        Assert.Equal(new[] { "Btn" }, clicks);
    }

    [Theory]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("button disabled")]
    [InlineData("not interactable")]
    [InlineData("group not interactable")]
    public void Clicks_on_inactive_or_non_interactable_controls_are_refused(string how)
    {
        var panel = ui.FullScreen("Panel");
        var clicks = 0;
        var button = ui.Button("Btn", Vector2.zero, new Vector2(200, 100), panel.transform);
        button.onClick.AddListener(() => clicks++);
        // Two of the cases change only the panel, so the button must take its parents' state into
        // account as well as its own.
        switch (how)
        {
            case "object inactive": button.gameObject.SetActive(false); break;
            case "parent inactive": panel.SetActive(false); break;
            case "button disabled": button.enabled = false; break;
            case "not interactable": button.interactable = false; break;
            case "group not interactable": panel.AddComponent<CanvasGroup>().interactable = false; break;
        }
        ui.Click(Vector2.zero);
        Assert.Equal(0, clicks);
        Assert.Null(ui.EventSystem.LastClickTarget);
    }

    [Fact]
    public void A_label_inside_a_button_passes_the_click_up_to_the_button()
    {
        var (button, clicks) = MakeButton();
        // The label covers the whole button and is hit first, but it has no click handler, so the
        // click climbs to the nearest parent that has one.
        var label = ui.FullScreen("Label", button.transform);
        label.AddComponent<Text>().text = "开始";
        ui.Click(Vector2.zero);
        Assert.Same(label, ui.EventSystem.LastPointerTarget);
        Assert.Same(button.gameObject, ui.EventSystem.LastClickTarget);
        Assert.Single(clicks);
    }

    [Fact]
    public void Press_on_one_control_and_release_on_another_is_no_click()
    {
        var (_, leftClicks) = MakeButton("Left");
        var right = ui.Button("Right", new Vector2(300, 0), new Vector2(200, 100));
        var rightClicks = 0;
        right.onClick.AddListener(() => rightClicks++);
        // Down and up are queued by hand because they need different points, and one Step handles
        // both. Left spans x from -100 to 100 and Right from 200 to 400, so the points share no
        // control.
        ui.Input.Add(PointerEventKind.Down, UiScene.Screen(Vector2.zero));
        ui.Input.Add(PointerEventKind.Up, UiScene.Screen(new Vector2(300, 0)));
        ui.Step();
        Assert.Empty(leftClicks);
        Assert.Equal(0, rightClicks);
        Assert.Null(ui.EventSystem.LastClickTarget);
    }

    [Fact]
    public void A_later_root_canvas_with_a_higher_sorting_order_is_on_top_even_when_made_first()
    {
        var (_, clicks) = MakeButton();
        var overlay = new GameObject("Overlay", typeof(RectTransform));
        var canvas = overlay.AddComponent<Canvas>();
        canvas.sortingOrder = 10;
        ui.FullScreen("Cover", overlay.transform).AddComponent<Image>();
        ui.Click(Vector2.zero);
        Assert.Empty(clicks);
        // The cover goes from above the scene's own canvas to below it, with no object rebuilt.
        // The single entry checked at the end therefore comes from the second click.
        canvas.sortingOrder = -1;
        ui.Click(Vector2.zero);
        Assert.Single(clicks);
    }

    [Fact]
    public void A_raycast_filter_on_the_target_lets_taps_through_its_hole()
    {
        var (_, clicks) = MakeButton();
        var mask = ui.FullScreen("Mask");
        mask.AddComponent<Image>();
        // The filter works in screen pixels, so the hole is centred on (540, 960) and spans 490 to
        // 590 across and 910 to 1010 up. The centre falls inside it, while (200, 300) from the
        // centre does not.
        mask.AddComponent<HoleFilter>().Hole = new Rect(540 - 50, 960 - 50, 100, 100);
        ui.Click(new Vector2(200, 300));
        Assert.Empty(clicks);
        Assert.Same(mask, ui.EventSystem.LastPointerTarget);
        ui.Click(Vector2.zero);
        Assert.Single(clicks);
    }

    [Fact]
    public void An_event_trigger_gets_down_up_and_click_in_order()
    {
        var go = ui.Ui("Area", Vector2.zero, new Vector2(100, 100));
        go.AddComponent<Image>();
        var trigger = go.AddComponent<EventTrigger>();
        var seen = new List<string>();
        // Each pass has its own copy of the loop variable, so each listener records its own type.
        foreach (var type in new[] { EventTriggerType.PointerDown, EventTriggerType.PointerUp, EventTriggerType.PointerClick })
            trigger.AddListener(type, d => seen.Add($"{type}@{d.position.x:0},{d.position.y:0}"));
        ui.Click(Vector2.zero);
        Assert.Equal(new[] { "PointerDown@540,960", "PointerUp@540,960", "PointerClick@540,960" }, seen);
    }

    [Fact]
    public void An_exception_in_a_click_listener_is_logged_and_the_frame_goes_on()
    {
        var log = new ListLogSink();
        Debug.AddSink(log);
        try
        {
            var (button, clicks) = MakeButton();
            button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
            ui.Click(Vector2.zero);
            // The recording listener was added first, so it has run before the second one throws.
            Assert.Single(clicks);
            Assert.Contains(log.Lines, l => l.Contains("boom"));
        }
        finally { Debug.RemoveSink(log); }
    }
}

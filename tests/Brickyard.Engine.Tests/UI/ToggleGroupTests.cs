/*
 * Checks that toggles in a ToggleGroup exclude one another, whether switched by clicks or by code,
 * and which listeners hear about it. Make lays the toggles out in a row 200 pixels apart, At gives
 * the canvas point for clicking one, and States reads them all for comparison. The last test
 * covers a toggle with no group and its check mark.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;

namespace Brickyard.Engine.Tests.UI;

[Collection("engine")]
public sealed class ToggleGroupTests
{
    private readonly UiScene ui = new();

    private (ToggleGroup group, Toggle[] toggles) Make(bool allowSwitchOff, int count = 3)
    {
        var group = ui.Ui("Group", Vector2.zero, new Vector2(600, 100)).AddComponent<ToggleGroup>();
        group.allowSwitchOff = allowSwitchOff;
        var toggles = new Toggle[count];
        for (var i = 0; i < count; i++)
        {
            var go = ui.Ui($"Tog{i}", new Vector2(-200 + 200 * i, 0), new Vector2(100, 100), group.transform);
            // The image makes the toggle's square clickable and drawable.
            go.AddComponent<Image>();
            toggles[i] = go.AddComponent<Toggle>();
            toggles[i].group = group;
        }
        return (group, toggles);
    }

    private static Vector2 At(int i) => new(-200 + 200 * i, 0);

    private static bool[] States(Toggle[] toggles) => toggles.Select(t => t.isOn).ToArray();

    [Fact]
    public void Switching_one_on_switches_the_others_off_and_tells_each()
    {
        var (_, toggles) = Make(allowSwitchOff: false);
        var told = new List<string>();
        for (var i = 0; i < toggles.Length; i++)
        {
            // Copied so that each listener reports its own index and not the loop's final value.
            var n = i;
            toggles[i].onValueChanged.AddListener(on => told.Add($"{n}:{on}"));
        }
        ui.Click(At(0));
        ui.Click(At(2));
        Assert.Equal(new[] { false, false, true }, States(toggles));
        // The toggle being switched off is told before the one switched on. Toggle 1 does not
        // appear because its state never changed.
        Assert.Equal(new[] { "0:True", "0:False", "2:True" }, told);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Clicking_the_toggle_that_is_on_switches_it_off_only_when_allowed(bool allowSwitchOff, bool staysOn)
    {
        var (_, toggles) = Make(allowSwitchOff);
        ui.Click(At(1));
        // The second click hits a toggle that is already on: it stays on when the group forbids
        // switching off, and goes off otherwise.
        ui.Click(At(1));
        Assert.Equal(staysOn, toggles[1].isOn);
        Assert.False(toggles[0].isOn || toggles[2].isOn);
    }

    [Fact]
    public void Setting_isOn_in_code_keeps_the_group_exclusive_and_without_notify_tells_nobody()
    {
        var (group, toggles) = Make(allowSwitchOff: false);
        toggles[0].isOn = true;
        var told = 0;
        // Listeners are added after toggle 0 is on, so the count covers just the silent call. That
        // call also switches toggle 0 off, which must stay silent too.
        foreach (var t in toggles) t.onValueChanged.AddListener(_ => told++);
        toggles[1].SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { false, true, false }, States(toggles));
        Assert.Equal(0, told);
        Assert.Same(toggles[1], group.GetFirstActiveToggle());
    }

    [Fact]
    public void A_toggle_without_a_group_flips_on_each_click_and_its_check_mark_is_drawn_only_while_on()
    {
        var go = ui.Ui("Tog", Vector2.zero, new Vector2(100, 100));
        go.AddComponent<Image>();
        var toggle = go.AddComponent<Toggle>();
        var check = ui.FullScreen("Check", go.transform).AddComponent<Image>();
        // The check mark covers the whole toggle, so it is kept out of raycasts and the pointer
        // hits the toggle's own image.
        check.raycastTarget = false;
        toggle.graphic = check;
        ui.Draw();
        // While off, the background is the one quad drawn; switching on adds the check mark as a
        // second.
        Assert.Equal(1, ui.Renderer.QuadCount);
        ui.Click(Vector2.zero);
        Assert.True(toggle.isOn);
        ui.Draw();
        Assert.Equal(2, ui.Renderer.QuadCount);
        ui.Click(Vector2.zero);
        Assert.False(toggle.isOn);
    }
}

/*
 * Checks how UIManager loads, registers, layers, fades and destroys panels, and how a panel finds
 * and hears its controls. xunit builds a new instance of the class for each test, so a test starts
 * with a fresh harness and with ProbePanel's static counters at zero. ShowPanel returns before a
 * new panel is loaded, so frames must be stepped before GetPanel can find it. Show does that and
 * waits for Init; tests about loading call ShowPanel themselves to catch the states in between.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Framework;
using Brickyard.Game.Panels;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Panels;

public sealed class PanelManagerTests : IDisposable
{
    private readonly GameHarness game;
    private readonly UIManager ui;

    /// <summary>
    /// MissingPanel gets no template here, which its own test relies on. RegisterTemplate also
    /// clears ProbePanel's counters, so it has to run before a test shows the panel.
    /// </summary>
    public PanelManagerTests()
    {
        game = GameHarness.Start(inMemoryStore: true);
        ProbePanel.RegisterTemplate();
        CoverPanel.RegisterTemplate();
        ui = UIManager.Instance;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Waits for IsInitialized and not just for registration, because Init runs a frame after the
    /// panel is registered; until then alpha is 0, and a fade test would start from the wrong
    /// value.
    /// </summary>
    private ProbePanel Show(E_UI_Layer layer = E_UI_Layer.Mid)
    {
        ui.ShowPanel<ProbePanel>(layer);
        Assert.True(game.StepUntil(() => ui.GetPanel<ProbePanel>() is { IsInitialized: true }, 10));
        return ui.GetPanel<ProbePanel>()!;
    }

    [Fact]
    public void The_root_canvas_has_its_four_layers_in_drawing_order()
    {
        Assert.Equal(["Bot", "Mid", "Top", "System"], ui.canvasTrans.Children.Select(c => c.gameObject.name));
        // The layers are 0 to 3. GetLayerFather answers null for 4, whereas ShowPanel puts such a
        // panel on Bot.
        Assert.Null(ui.GetLayerFather((E_UI_Layer)4));
    }

    [Fact]
    public void The_callback_finds_the_controls_before_Init_and_before_the_panel_is_registered()
    {
        var seen = new List<string>();
        ui.ShowPanel<ProbePanel>(E_UI_Layer.Top, p =>
        {
            seen.Add($"button:{p.GetControl<Button>("Btn_A") is not null}");
            seen.Add($"init:{p.InitCount}");
            seen.Add($"registered:{ui.GetPanel<ProbePanel>() is not null}");
        });
        Assert.Null(ui.GetPanel<ProbePanel>());

        game.StepUntil(() => ui.GetPanel<ProbePanel>() is not null, 10);
        var panel = ui.GetPanel<ProbePanel>()!;
        Assert.Equal(["button:True", "init:0", "registered:False"], seen);
        // StepUntil stops on the frame that registers the panel, and Init waits for the next one,
        // so the count is still 0.
        Assert.Equal(0, panel.InitCount);
        // Not seen before its set-up has filled it in, fully seen from then on.
        Assert.Equal(0f, panel.Group.alpha);

        game.Step();
        Assert.Equal(1, panel.InitCount);
        Assert.Equal(1f, panel.Group.alpha);
    }

    [Theory]
    [InlineData(0, "Bot")]
    [InlineData(1, "Mid")]
    [InlineData(2, "Top")]
    [InlineData(3, "System")]
    [InlineData(4, "Bot")]
    [InlineData(-1, "Bot")]
    public void A_panel_goes_under_its_layer_stretched_over_it(int layer, string parent)
    {
        var panel = Show((E_UI_Layer)layer);

        Assert.Equal(parent, panel.transform.parent!.gameObject.name);
        var rt = panel.rectTransform!;
        Assert.Equal(Vector2.zero, rt.offsetMin);
        Assert.Equal(Vector2.zero, rt.offsetMax);
        Assert.Equal(Vector3.one, rt.localScale);
        Assert.Equal(ui.canvasTrans.rect.size, rt.rect.size);
    }

    [Fact]
    public void Showing_a_registered_panel_again_only_calls_the_callback()
    {
        var panel = Show();
        // The odd alpha is a mark that a fresh start of the panel would overwrite. No frame is
        // stepped before the checks, so the callback must have run inside ShowPanel.
        panel.Group.alpha = 0.5f;
        ProbePanel? given = null;

        ui.ShowPanel<ProbePanel>(E_UI_Layer.Top, p => given = p);

        Assert.Same(panel, given);
        Assert.Equal(0.5f, panel.Group.alpha);
        Assert.Equal("Mid", panel.transform.parent!.gameObject.name);
        Assert.Equal(1, ProbePanel.Created);
    }

    [Fact]
    public void A_second_show_while_loading_makes_one_instance_for_both_callbacks()
    {
        var given = new List<ProbePanel>();
        ui.ShowPanel<ProbePanel>(callBack: given.Add);
        // No frame has passed, so the first load is still pending; this request has to join it, or
        // Created would be 2.
        ui.ShowPanel<ProbePanel>(callBack: given.Add);
        game.Step(5);

        Assert.Equal(1, ProbePanel.Created);
        Assert.Equal(2, given.Count);
        Assert.All(given, p => Assert.Same(ui.GetPanel<ProbePanel>(), p));
    }

    [Fact]
    public void Controls_are_found_by_object_name_and_kind_in_tree_order()
    {
        var panel = Show();

        var image = panel.GetControl<Image>("Btn_A");
        Assert.NotNull(image);
        Assert.Same(panel.GetControl<Button>("Btn_A")!.gameObject, image.gameObject);
        Assert.Null(panel.GetControl<Text>("Btn_A"));
        Assert.Null(panel.GetControl<Button>("Btn_Nothing"));
        Assert.NotNull(panel.GetControl<Text>("Txt_Label"));
        Assert.NotNull(panel.GetControl<Toggle>("Tog_T"));
        Assert.NotNull(panel.GetControl<Slider>("Sld_S"));

        var twin = panel.GetControl<Button>("Btn_Twin")!;
        Assert.Same(panel.transform.Find("Btn_Twin")!.gameObject, twin.gameObject);

        // The object was inactive in the template. Switching it on later does not make it known,
        // so GetControl answers from controls gathered earlier and does not search the tree again.
        var hidden = panel.transform.Find("Img_Hidden")!.gameObject;
        hidden.SetActive(true);
        Assert.Null(panel.GetControl<Image>("Img_Hidden"));
    }

    [Fact]
    public void Buttons_and_toggles_report_to_the_panel_by_object_name_once_each()
    {
        var panel = Show();

        Assert.True(game.Click("Btn_A"));
        // GetControl reaches the outer twin, so the inner one is taken by its path. OnClick
        // receives just the object name, so the two clicks look alike in the list.
        var inner = panel.transform.Find("Btn_Twin/Btn_Twin")!.GetComponent<Button>()!;
        inner.onClick.Invoke();
        panel.GetControl<Button>("Btn_Twin")!.onClick.Invoke();
        Assert.True(game.SetToggle("Tog_T", true));

        Assert.Equal(["Btn_A", "Btn_Twin", "Btn_Twin"], panel.Clicks);
        Assert.Equal([("Tog_T", true)], panel.Toggles);
    }

    [Fact]
    public void Hiding_with_fade_keeps_the_panel_registered_for_a_tenth_of_a_second_then_destroys_it()
    {
        var panel = Show();

        ui.HidePanel<ProbePanel>();
        Assert.Same(panel, ui.GetPanel<ProbePanel>());

        var alphas = new List<float>();
        // Alpha falls by about a sixth per step: 1 - 1/6 is about 0.83 after the first, within the
        // range below, and 0 comes around the sixth. Checking after five steps and after seven
        // keeps the test off the exact frame.
        for (var i = 0; i < 5; i++)
        {
            game.Step();
            alphas.Add(panel.Group.alpha);
            Assert.Same(panel, ui.GetPanel<ProbePanel>());
        }
        Assert.Equal(alphas.OrderDescending(), alphas);
        Assert.InRange(alphas[0], 0.8f, 0.85f);

        game.Step(2);
        Assert.Null(ui.GetPanel<ProbePanel>());
        Assert.True(panel.IsDestroyed);
        Assert.Equal(1, ProbePanel.Destroyed);
    }

    [Fact]
    public void Hiding_without_fade_destroys_at_once()
    {
        var panel = Show();

        ui.HidePanel<ProbePanel>(isFade: false);

        Assert.Null(ui.GetPanel<ProbePanel>());
        game.Step();
        Assert.True(panel.IsDestroyed);
    }

    [Fact]
    public void A_show_during_the_fade_only_calls_back_and_a_later_show_builds_a_new_instance()
    {
        var panel = Show();
        ui.HidePanel<ProbePanel>();
        game.Step(2);

        // The fading panel is still registered, so the callback gets the old instance and the fade
        // runs on. A caller that keeps this instance soon holds a destroyed panel.
        ProbePanel? given = null;
        ui.ShowPanel<ProbePanel>(callBack: p => given = p);
        Assert.Same(panel, given);

        game.Advance(0.2f);
        Assert.True(panel.IsDestroyed);
        Assert.Null(ui.GetPanel<ProbePanel>());

        var fresh = Show();
        Assert.NotSame(panel, fresh);
        Assert.Empty(fresh.Clicks);
        Assert.Equal(2, ProbePanel.Created);
    }

    [Fact]
    public void Hiding_a_panel_that_is_still_loading_does_nothing()
    {
        ui.ShowPanel<ProbePanel>();
        // Nothing is registered to hide yet, and the request is not remembered: half a second
        // later the panel stands fully visible.
        ui.HidePanel<ProbePanel>();
        game.Advance(0.5f);

        var panel = ui.GetPanel<ProbePanel>();
        Assert.NotNull(panel);
        Assert.Equal(1f, panel.Group.alpha);
    }

    [Fact]
    public void A_second_hide_restarts_the_fade_and_the_panel_is_destroyed_once()
    {
        var panel = Show();
        ui.HidePanel<ProbePanel>();
        // Three steps take alpha to about 0.5, and the second hide puts it back to 1. Four more
        // steps make seven since the first hide, by which time the first fade would have destroyed
        // the panel.
        game.Step(3);
        Assert.True(panel.Group.alpha < 0.6f);

        ui.HidePanel<ProbePanel>();
        Assert.Equal(1f, panel.Group.alpha);
        game.Step(4);
        Assert.Same(panel, ui.GetPanel<ProbePanel>());

        game.Advance(0.3f);
        Assert.Null(ui.GetPanel<ProbePanel>());
        Assert.Equal(1, ProbePanel.Destroyed);
    }

    [Fact]
    public void A_panel_not_shown_through_ShowMe_fades_to_transparent()
    {
        // Loading and parenting by hand bypasses ShowPanel, so alpha runs down to 0. No hide was
        // asked for, so the panel survives the end of that fade.
        var obj = ResMgr.Instance.Load<GameObject>("UI/ProbePanel")!;
        obj.transform.SetParent(ui.GetLayerFather(E_UI_Layer.Mid), false);
        var panel = obj.GetComponent<ProbePanel>()!;

        game.Advance(0.2f);

        Assert.Equal(0f, panel.Group.alpha);
        Assert.False(panel.IsDestroyed);
    }

    [Fact]
    public void A_missing_template_shows_nothing_calls_nothing_and_is_reported_once()
    {
        var called = false;
        ui.ShowPanel<MissingPanel>(callBack: _ => called = true);
        ui.ShowPanel<MissingPanel>(callBack: _ => called = true);
        game.Step(5);

        Assert.False(called);
        Assert.Null(ui.GetPanel<MissingPanel>());
        Assert.Single(game.Log, l => l.Contains("no template UI/MissingPanel"));
    }

    [Fact]
    public void A_panel_on_Top_covers_the_controls_of_a_panel_on_Mid()
    {
        var panel = Show(E_UI_Layer.Mid);
        // This click proves that the button can be reached, so the refusal further down is due to
        // the cover.
        Assert.True(game.Click("Btn_A"));

        ui.ShowPanel<CoverPanel>(E_UI_Layer.Top);
        game.Step(3);

        Assert.False(game.Click("Btn_A"));
        Assert.Equal(["Btn_A"], panel.Clicks);
    }

    [Fact]
    public void Custom_event_listeners_add_entries_to_the_control_event_trigger()
    {
        var panel = Show();
        var button = panel.GetControl<Button>("Btn_A")!;
        var heard = new List<EventTriggerType>();

        // Both calls use the button's one EventTrigger and add to it in call order. A single Click
        // then raises PointerDown before PointerClick.
        UIManager.AddCustomEventListener(button, EventTriggerType.PointerDown, _ => heard.Add(EventTriggerType.PointerDown));
        UIManager.AddCustomEventListener(button, EventTriggerType.PointerClick, _ => heard.Add(EventTriggerType.PointerClick));

        var trigger = button.GetComponent<EventTrigger>()!;
        Assert.Equal([EventTriggerType.PointerDown, EventTriggerType.PointerClick], trigger.triggers.Select(e => e.eventID));
        Assert.True(game.Click("Btn_A"));
        Assert.Equal([EventTriggerType.PointerDown, EventTriggerType.PointerClick], heard);
    }
}

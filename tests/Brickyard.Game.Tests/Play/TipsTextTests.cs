/*
 * Checks the floating texts that TipsTextMgr spawns: icon, colour, fade, rise, emphasis and the
 * count of live ones. The test framework makes a new instance of the class for each case, so the
 * field opens a fresh play screen and Dispose closes it. Create spawns one text; the tests then
 * move time on and read the object itself, so the order and length of the time steps are part of
 * each check.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Boot;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;

namespace Brickyard.Game.Tests.Play;

public sealed class TipsTextTests : IDisposable
{
    private readonly PlayScreen play = PlayScreen.Open(_ => { });

    public void Dispose() => play.Dispose();

    private TipsTextMgr Mgr => TipsTextMgr.Instance!;

    /// <summary>
    /// Returns the last of the live texts, which relies on a new text being listed after the older
    /// ones. A null position stands for the usual spot, since a constructed vector cannot be a
    /// default value.
    /// </summary>
    private TipsText Create(Color color, bool crit = false, int index = 1, Vector3? at = null)
    {
        Mgr.CreateText(at ?? new Vector3(1, -0.5f, 0), "+7", color, crit, index);
        return play.FloatingTexts[^1];
    }

    [Theory]
    [InlineData(0, "Icons/Brick")]
    [InlineData(2, "Icons/Cement")]
    [InlineData(3, "Icons/Water")]
    [InlineData(4, "Icons/Wood")]
    [InlineData(5, "Icons/Gold")]
    [InlineData(6, "Icons/Brick")]
    public void The_index_picks_the_icon_and_any_other_keeps_the_templates(int index, string icon)
    {
        var text = Create(Color.white, index: index);
        Assert.Equal(icon, text.ShowImg!.sprite!.name);
    }

    [Fact]
    public void The_text_keeps_its_colour_but_fades_from_the_templates_alpha_from_the_second_frame()
    {
        var text = Create(new Color(1, 0.843f, 0, 0.5f));
        var label = text.GetComponent<Text>()!;
        Assert.Equal("+7", label.text);
        Assert.Equal(0.5f, label.color.a);

        // The given alpha of 0.5 holds only for the frame of creation; one frame later the
        // template's alpha takes over while the green of 0.843 stays.
        play.Game.Step();
        Assert.InRange(label.color.a, 0.95f, 1f);
        Assert.Equal(0.843f, label.color.g, 3);

        play.Game.Advance(0.55f);
        Assert.InRange(label.color.a, 0.4f, 0.55f);
    }

    [Fact]
    public void A_text_rises_at_the_spawners_speed_in_world_units_and_is_gone_after_its_fade()
    {
        var text = Create(Color.white);
        var start = text.transform.position;
        Assert.Equal(new Vector3(1, -0.5f, 0).x, start.x, 3);
        play.Game.Advance(0.5f);
        // 0.45 units in 0.5 seconds is a speed of 0.9 units per second, compared to one decimal.
        Assert.Equal(start.y + 0.45f, text.transform.position.y, 1);
        Assert.Equal(start.x, text.transform.position.x, 3);

        // Brackets the end of life: 0.5 + (fade - 0.6) is 0.1 seconds before the fade ends, and
        // the next 0.2 lands 0.1 after it.
        play.Game.Advance(PlaySceneBuilder.FloatingTextFadeTime - 0.6f);
        Assert.False(text.IsDestroyed);
        play.Game.Advance(0.2f);
        Assert.True(text.IsDestroyed);
    }

    [Fact]
    public void An_emphasised_text_stands_still_for_its_animation_and_then_fades_from_the_colour_it_was_given()
    {
        var text = Create(new Color(1, 0, 0, 0.5f), crit: true);
        var label = text.GetComponent<Text>()!;
        var start = text.transform.position;
        var hold = text.critAnim!.length;
        // Keeps the next step meaningful: with a shorter animation, hold - 0.1 would leave hardly
        // any time to look at the standing text.
        Assert.True(hold > 0.2f);
        Assert.True(text.crit);

        play.Game.Advance(hold - 0.1f);
        Assert.Equal(start, text.transform.position);
        Assert.Equal(0.5f, label.color.a);
        Assert.True(text.transform.localScale.x > 1f, "no emphasis punch");

        // Now 0.1 seconds past the animation. The fade starts from the given 0.5, not from the
        // template's alpha as in a plain text.
        play.Game.Advance(0.2f);
        Assert.False(text.crit);
        Assert.InRange(label.color.a, 0.4f, 0.5f);
        play.Game.Step(5);
        Assert.True(text.transform.position.y > start.y);
    }

    [Fact]
    public void The_count_follows_the_live_texts_back_to_zero()
    {
        var before = Mgr.count;
        // The first text is emphasised and the others plain, so both ways of ending must lower the
        // count.
        for (var i = 0; i < 5; i++) Create(Color.white, crit: i == 0);
        Assert.Equal(before + 5, Mgr.count);
        play.Game.Advance(3f);
        Assert.Equal(0, Mgr.count);
        Assert.Empty(play.FloatingTexts);
    }

    [Fact]
    public void Floating_texts_draw_over_the_site_in_bold_outlined_digits_without_markup()
    {
        var text = Create(Color.white);
        var label = text.GetComponent<Text>()!;
        Assert.True(label.outlineWidth > 0);
        Assert.False(label.supportRichText);
        Assert.False(label.raycastTarget);
        var canvas = Mgr.canvasTransform!.gameObject.GetComponent<Canvas>()!;
        Assert.True(canvas.sortingOrder < UIManager.Instance.canvas.sortingOrder);
    }
}

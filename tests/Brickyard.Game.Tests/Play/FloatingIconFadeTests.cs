/*
 * Follows the floating text of one tap frame by frame until it is destroyed, checking that its
 * icon fades in step with its label.
 */
using Brickyard.Engine.UI;
using Brickyard.Game.Play;

namespace Brickyard.Game.Tests.Play;

public sealed class FloatingIconFadeTests : IDisposable
{
    private readonly PlayScreen play = PlayScreen.Open(_ => { });

    public void Dispose() => play.Dispose();

    [Fact]
    public void The_icon_of_a_tap_fades_with_its_label_to_the_end()
    {
        Assert.True(play.Game.Click(GamePlayPanelControls.BtnClick));
        var text = Assert.Single(play.FloatingTexts);
        var label = text.GetComponent<Text>()!;
        var icon = text.ShowImg!;
        var iconStart = icon.color.a;
        Assert.True(iconStart > 0.9f);

        var lastIcon = iconStart;
        var frames = 0;
        // The cap of 200 frames ends the loop even if the text never goes, and the assertion after
        // it then reports that.
        while (!text.IsDestroyed && frames++ < 200)
        {
            // The label fades from 1; the icon keeps the same share of its own start.
            Assert.Equal(label.color.a * iconStart, icon.color.a, 2);
            // Read before the step, so the last value kept is from the final frame on which the
            // text still existed.
            lastIcon = icon.color.a;
            play.Game.Step();
        }

        Assert.True(text.IsDestroyed, "the floating text never went");
        Assert.True(lastIcon < 0.1f, $"the icon was still at {lastIcon} on its last frame");
    }
}

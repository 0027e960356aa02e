namespace Brickyard.Engine.Tests.App;

public sealed class FrameRatePolicyTests
{
    [Theory]
    // away: nothing, whatever else holds
    [InlineData(true, true, 60, 30, 100.0, 0)]
    [InlineData(true, false, 30, -1, 0.0, 0)]
    // visible but unfocused: a few frames, never more than the player's rate
    [InlineData(false, false, 60, 30, 0.0, 10)]
    [InlineData(false, false, 60, 30, 100.0, 10)]
    // focused: the player's rate (60 when none was set) until the screen has rested long enough
    [InlineData(false, true, 60, 30, 29.9, 60)]
    [InlineData(false, true, 60, 30, 30.0, 30)]
    [InlineData(false, true, -1, 30, 10.0, 60)]
    [InlineData(false, true, 30, 30, 100.0, 30)]
    // a screen that may not rest keeps the player's rate
    [InlineData(false, true, 60, -1, 1000.0, 60)]
    public void The_rate_follows_the_window_the_choice_and_the_rest(bool away, bool focused, int target, int idle, double sinceInput, int expected)
    {
        Assert.Equal(expected, FrameRatePolicy.DrawRate(away, focused, target, idle, sinceInput, 30f));
    }
}

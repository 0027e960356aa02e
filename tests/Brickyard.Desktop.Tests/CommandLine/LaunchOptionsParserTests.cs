/*
 * Checks how the command line becomes launch options, without starting the game. Accepted lines
 * are compared field by field, including values the parser derives, such as whether the run is
 * scripted and whether frame time is fixed. Rejected lines must throw a usage exception that opens
 * with the expected reason.
 */
using Brickyard.CommandLine;

namespace Brickyard.Desktop.Tests.CommandLine;

public sealed class LaunchOptionsParserTests
{
    [Fact]
    public void Parses_every_option()
    {
        // The seed -7 shows that a leading dash does not stop a word from being a value, and the
        // repeated --tap-at adds to a list in the order given.
        var o = LaunchOptionsParser.Parse(["--screenshot", "a.png", "--frames", "30", "--size", "720x1280", "--save-dir", "s", "--seed", "-7", "--demo", "--tap-at", "40", "--tap-at", "90"]);
        Assert.Equal("a.png", o.ScreenshotPath);
        Assert.Equal(30, o.Frames);
        Assert.Equal((720, 1280), (o.Width, o.Height));
        Assert.Equal("s", o.SaveDir);
        Assert.Equal(-7, o.Seed);
        Assert.True(o.Demo);
        Assert.Equal([40, 90], o.TapFrames);
        Assert.True(o.IsScripted);
        Assert.True(o.FixedFrameTime);
    }

    [Fact]
    public void Nothing_given_is_an_interactive_run_of_the_default_size()
    {
        var o = LaunchOptionsParser.Parse([]);
        Assert.False(o.IsScripted);
        Assert.Equal((540, 960), (o.Width, o.Height));
        Assert.Null(o.Seed);
    }

    [Fact]
    public void A_sound_probe_is_scripted_but_runs_in_real_time()
    {
        // --mute is accepted only because the probe is there; alone it is rejected below.
        var o = LaunchOptionsParser.Parse(["--audio-probe", "x.wav", "--mute"]);
        Assert.True(o.IsScripted);
        Assert.False(o.FixedFrameTime);
        Assert.True(o.Mute);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_asked_for(string arg) => Assert.True(LaunchOptionsParser.Parse([arg]).Help);

    /// <summary>
    /// The first string is the expected reason, the rest the command line. "--frames --demo" counts
    /// as a missing value, not as a bad number, and 10x10 is well formed yet still refused.
    /// </summary>
    [Theory]
    [InlineData("unknown option: --fullscreen", "--fullscreen")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a value", "--frames", "--demo")]
    [InlineData("--frames needs a number of at least 1", "--frames", "0")]
    [InlineData("--seed needs a whole number", "--seed", "1.5")]
    [InlineData("--tap-at needs a number of at least 1", "--tap-at", "0")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "10x10")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "540x")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "-540x960")]
    [InlineData("--mute goes with --audio-probe", "--mute")]
    [InlineData("--audio-probe runs in real time", "--audio-probe", "a.wav", "--frames", "3")]
    public void Rejects_with_a_reason(string reason, params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => LaunchOptionsParser.Parse(args));
        // Only the start is compared, so a message may go on with further detail.
        Assert.StartsWith(reason, e.Message);
    }
}

/*
 * Checks how a house advertisement's sound shares the stage with the game's music: the music
 * pauses while the advertisement is open, its tune plays instead, and closing the view lets the
 * music go on. The constructor starts the game with its local ad network, StartMusic sets up the
 * background music where a test needs it, and Show opens an advertisement and runs past its
 * opening delay. The tests then end the view by button or by direct call and step a frame before
 * reading the music again.
 */
using Brickyard.Engine;
using Brickyard.Game.Framework;
using Brickyard.Game.Platform;
using Brickyard.Game.Platform.Ads;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Platform;

public sealed class HouseAdSoundTests : IDisposable
{
    private static readonly AdSlot Slot = new("900000001", 414, 300, "1000000001");
    private readonly GameHarness game;
    private readonly LocalAdNetwork network;

    public HouseAdSoundTests()
    {
        game = GameHarness.Start(inMemoryStore: true);
        network = (LocalAdNetwork)PlatformServices.AdNetwork;
        // Lets a load begun at start-up finish, with 0.2 seconds to spare, so that the first Show
        // can find an advertisement ready.
        game.Advance(network.LoadDelaySeconds + 0.2f);
    }

    public void Dispose() => game.Dispose();

    private static AudioSource Music => MusicMgr.Instance.BkMusicPlayer!;

    private void StartMusic(string name)
    {
        MusicMgr.Instance.PlayBkMusic(name);
        game.Step(2);
        Assert.True(Music.isPlaying);
    }

    /// <summary>Shows a loaded advertisement and runs until its tune has started.</summary>
    private HouseAdView Show()
    {
        // A test may show a second advertisement; if none is ready by then, one is loaded and its
        // delay waited out.
        if (!network.IsReady())
        {
            network.LoadFullScreenAd(Slot, new RecordingAdListener());
            game.Advance(network.LoadDelaySeconds + 0.2f);
        }
        network.Show(new RecordingAdListener());
        game.Advance(HouseAdSound.OpenDelay + 0.1f);
        return network.CurrentView!;
    }

    public static TheoryData<string> Endings => new() { "closed at once", "skipped", "watched" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_games_music_pauses_under_the_advertisements_tune_and_carries_on_after_it(string ending)
    {
        StartMusic("GentleBreeze");
        var view = Show();
        var tune = view.GetComponent<HouseAdSound>()!.TunePlayer!;

        Assert.False(Music.isPlaying);
        Assert.True(tune.isPlaying);
        Assert.Equal(HouseAdSound.Tune, tune.clip!.name);
        Assert.Contains(HouseAdSound.OpenChime, game.SoundsPlayed);

        // "closed at once" has no case because it needs no waiting: the clip is still running when
        // the close button is clicked. The other two reach the end of the clip, one by the skip
        // button once its delay is over, one by letting the video run out.
        switch (ending)
        {
            case "skipped":
                game.Advance(network.SkipAfterSeconds + 0.2f);
                Assert.True(game.Click(HouseAdPanelControls.BtnAdSkip));
                break;
            case "watched":
                game.Advance(network.VideoSeconds + 0.2f);
                break;
        }
        if (ending != "closed at once")
        {
            game.Step(2);
            Assert.True(view.IsClipOver);
            Assert.Contains(HouseAdSound.EndChime, game.SoundsPlayed);
            // The end of the clip does not bring the music back; that waits for the click on the
            // done button.
            Assert.False(Music.isPlaying);
            Assert.True(game.Click(HouseAdPanelControls.BtnAdDone));
        }
        else Assert.True(game.Click(HouseAdPanelControls.BtnAdClose));
        game.Step();

        Assert.True(view.IsClosed);
        Assert.False(tune.isPlaying);
        Assert.True(Music.isPlaying);
        Assert.Equal("GentleBreeze", Music.clip!.name);
    }

    [Fact]
    public void The_tune_differs_from_the_buildings_music_and_the_switches_are_honoured()
    {
        var player = game.Player;
        player.musicIsOpen = 0;
        player.soundIsOpen = 0;
        // The game already plays the advertisement's usual tune, which forces the choice of
        // OtherTune. With music switched off both players are muted, not stopped, so isPlaying
        // still tells whether the music was paused and resumed.
        StartMusic(HouseAdSound.Tune);
        MusicMgr.Instance.SetMusicIsOpen(false);
        var view = Show();
        var tune = view.GetComponent<HouseAdSound>()!.TunePlayer!;

        Assert.Equal(HouseAdSound.OtherTune, tune.clip!.name);
        Assert.True(tune.mute);
        // Called directly, so the test need not wait for the skip button.
        view.Skip();
        game.Step(2);
        Assert.DoesNotContain(HouseAdSound.OpenChime, game.SoundsPlayed);
        Assert.DoesNotContain(HouseAdSound.EndChime, game.SoundsPlayed);

        view.Close();
        game.Step();
        Assert.True(Music.isPlaying);
        Assert.True(Music.mute);
    }

    [Fact]
    public void Music_started_while_the_advertisement_shows_waits_for_it_and_silence_stays_silence()
    {
        var view = Show();
        // A building finished under the advertisement starts its music.
        MusicMgr.Instance.PlayBkMusic("CityLights");
        // Several frames pass to show that the new music stays held back, not just delayed by a
        // frame.
        game.Step(3);
        Assert.False(Music.isPlaying);

        view.Close();
        game.Step();
        Assert.True(Music.isPlaying);
        Assert.Equal("CityLights", Music.clip!.name);

        // Music stopped before an advertisement is not started by it.
        MusicMgr.Instance.StopBKMusic();
        var second = Show();
        second.Close();
        game.Step();
        Assert.False(Music.isPlaying);
    }
}

using Brickyard.Engine;

namespace Brickyard.Engine.Tests.Audio;

/// <summary>
/// Away from the game (minimised, hidden) its sound holds still, and back it goes on where it was:
/// nothing restarts, nothing the game paused itself starts again, and time away uses up no sound.
/// </summary>
[Collection("engine")]
public sealed class BackgroundAudioTests
{
    private readonly EngineFixture engine = new();
    private readonly SilentAudioBackend device = (SilentAudioBackend)AudioDevice.Backend;

    private AudioSource Source(float seconds, bool loop = false)
    {
        var source = new GameObject("Player").AddComponent<AudioSource>();
        source.clip = new AudioClip("Tone", seconds);
        source.loop = loop;
        return source;
    }

    private double Real => engine.RealTime;

    private void Frames(int count) => engine.Step(count);

    private void Away(int framesAway)
    {
        Application.NotifyBackground(true, Real);
        Assert.True(device.IsPaused);
        // The window runs no frames while away; a host that does must not use up the sound either.
        Frames(framesAway);
        Application.NotifyBackground(false, Real + 5);
        Assert.False(device.IsPaused);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(120)]
    public void A_sound_goes_on_after_the_time_away_from_where_it_was(int framesAway)
    {
        var source = Source(1f);
        source.Play();
        Frames(30);
        Away(framesAway);
        Assert.True(source.isPlaying);
        Frames(24);
        Assert.True(source.isPlaying, "ended early: time away was counted as played");
        Frames(12);
        Assert.False(source.isPlaying, "still playing after its whole length was heard");
        Assert.Equal(["Tone"], device.Played);
    }

    [Fact]
    public void A_sound_counts_as_playing_while_held_so_nothing_clears_it_away()
    {
        var source = Source(1f);
        source.Play();
        Frames(6);
        Application.NotifyBackground(true, Real);
        Assert.True(source.isPlaying);
        Application.NotifyBackground(false, Real);
    }

    [Theory]
    // What the game does, and when: p = pause before leaving, r = resume while away, s = stop while away.
    [InlineData("p", false)]
    [InlineData("pr", true)]
    [InlineData("s", false)]
    [InlineData("", true)]
    public void What_the_game_did_to_a_sound_holds_after_the_return(string actions, bool playingAfter)
    {
        var source = Source(2f);
        source.Play();
        Frames(6);
        if (actions.Contains('p')) source.Pause();
        Application.NotifyBackground(true, Real);
        if (actions.Contains('r')) source.UnPause();
        if (actions.Contains('s')) source.Stop();
        Frames(60);
        Application.NotifyBackground(false, Real);
        Frames(6);
        Assert.Equal(playingAfter, source.isPlaying);
    }

    [Fact]
    public void A_sound_started_while_away_waits_and_plays_its_whole_length_after_the_return()
    {
        var source = Source(0.5f);
        Application.NotifyBackground(true, Real);
        source.Play();
        Frames(60);
        Application.NotifyBackground(false, Real);
        Frames(24);
        Assert.True(source.isPlaying);
        Frames(12);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Looping_music_is_not_restarted_by_the_return()
    {
        var music = Source(3f, loop: true);
        music.Play();
        Frames(10);
        Away(30);
        Frames(10);
        Assert.True(music.isPlaying);
        Assert.Single(device.Played);
    }
}

/*
 * Plays the local ad network inside a headless game and checks which events a load or show request
 * sends to its listener, in what order and on which frame. The constructor starts the game and
 * lets the start-up's own load come in, so a test begins with an ad ready. Load and ShowLoaded
 * bring the network to a known state; the tests then click controls of the house ad or advance the
 * clock. Answers to load and show requests need a frame to pass, whereas clicks on the ad's
 * buttons report at once.
 */
using Brickyard.Engine;
using Brickyard.Game.Panels;
using Brickyard.Game.Platform;
using Brickyard.Game.Platform.Ads;
using Brickyard.Game.Title;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Platform;

public sealed class LocalAdNetworkTests : IDisposable
{
    private static readonly AdSlot Slot = new("900000001", 414, 300, "1000000001");
    private readonly GameHarness game;
    private readonly LocalAdNetwork network;

    public LocalAdNetworkTests()
    {
        game = GameHarness.Start(inMemoryStore: true);
        network = (LocalAdNetwork)PlatformServices.AdNetwork;
        // The start-up's own load has come in by the time the title is up or shortly after.
        game.Advance(network.LoadDelaySeconds + 0.2f);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The 0.2 seconds beyond the delay leave room for both answers, since "cached" comes on a
    /// later frame than "loaded". The returned listener therefore holds the finished outcome of the
    /// load.
    /// </summary>
    private RecordingAdListener Load()
    {
        var listener = new RecordingAdListener();
        network.LoadFullScreenAd(Slot, listener);
        game.Advance(network.LoadDelaySeconds + 0.2f);
        return listener;
    }

    private (RecordingAdListener listener, HouseAdView view) ShowLoaded()
    {
        Load();
        Assert.True(network.IsReady());
        var listener = new RecordingAdListener();
        network.Show(listener);
        // Show must not call its listener from inside the call; the event is due only after the
        // step below.
        Assert.Empty(listener.Events);
        game.Step();
        Assert.Equal(["show"], listener.Events);
        return (listener, network.CurrentView!);
    }

    [Fact]
    public void The_start_up_initialises_the_client_with_the_settings_and_loads_once()
    {
        var settings = PlatformServices.Settings;
        Assert.True(network.IsInitialized);
        Assert.Equal(settings.AdAppId, network.AppId);
        Assert.Equal(settings.AdAppName, network.AppName);
        Assert.True(network.Config!.Logging);
        Assert.Equal(1, network.LoadRequests);
        // This reads the slot of the start-up's load, so it must come before any call to Load,
        // which would put the test's own slot there.
        Assert.Equal(new AdSlot(settings.AdUnitId, 414, 300, settings.AdScenarioId), network.LastSlot);
        Assert.True(network.IsReady());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void A_load_answers_on_a_later_frame_once_its_delay_of_real_time_has_passed(float delay)
    {
        network.LoadDelaySeconds = delay;
        // With the game's time stopped, only a delay counted in real time can run out. The case of
        // 0 seconds shows that even then the answer waits for a later frame.
        Time.timeScale = 0;
        var listener = new RecordingAdListener();
        var start = game.Host.RealTime;
        var frame = Time.frameCount;
        network.LoadFullScreenAd(Slot, listener);
        Assert.Empty(listener.Events);

        Assert.True(game.StepUntil(() => listener.Events.Count > 0, 600));
        var waited = game.Host.RealTime - start;
        // The upper bound allows three frames of slack for the answer to be noticed and 1e-4 for
        // rounding. With a delay of 1.5 the answer must come no sooner than 1.5 seconds.
        Assert.InRange(waited, delay, delay + 3 * HeadlessHost.FrameTime + 1e-4);
        Assert.True(listener.Frames[0] > frame);
        // StepUntil stops at the first event, so these extra frames let "cached" follow "loaded".
        game.Step(2);
        Assert.Equal(["loaded", "cached"], listener.Events);
        Assert.True(listener.Frames[1] > listener.Frames[0]);
        Assert.True(network.IsReady());
    }

    [Fact]
    public void A_provoked_failure_reports_its_error_and_nothing_becomes_ready()
    {
        Assert.True(network.IsReady());
        // The start-up's ad has to be used up first, or IsReady would stay true whatever the
        // failed load does.
        network.Show(new RecordingAdListener());
        game.Step();
        network.CurrentView!.Close();
        Assert.False(network.IsReady());

        network.LoadError = (40020, "no fill");
        var failed = Load();
        Assert.Equal(["error 40020"], failed.Events);
        Assert.False(network.IsReady());

        network.LoadError = null;
        Assert.Equal(["loaded", "cached"], Load().Events);
        Assert.True(network.IsReady());
    }

    [Fact]
    public void The_house_ad_lies_above_every_panel_and_takes_the_taps_meant_for_them()
    {
        // The button must exist for the refused click below to mean that it is covered, not that
        // it is missing.
        Assert.True(game.Host.Find("PanelClick") is not null);
        var (_, view) = ShowLoaded();
        var system = UIManager.Instance.GetLayerFather(E_UI_Layer.System)!;
        Assert.Same(system, view.transform.parent);
        // As the last child of the System layer the ad lies over its siblings there.
        Assert.Same(view.transform, system.Children[^1]);

        Assert.False(game.Click("PanelClick"));
        // The title is still open, so the tap had no effect beneath the ad.
        Assert.NotNull(game.Panel<TitlePanel>());
    }

    [Fact]
    public void Skip_comes_after_three_seconds_of_real_time_and_the_end_card_closes_the_ad()
    {
        var (listener, view) = ShowLoaded();
        // The game's time scale does not hold the clip.
        Time.timeScale = 0;
        Assert.False(game.Click(HouseAdPanelControls.BtnAdSkip));
        Assert.Equal("10秒", game.Text(HouseAdPanelControls.TxtAdCountdown));

        // About 7.2 of the 10 seconds remain and the label reads 8, so the countdown rounds up.
        // The next 0.3 seconds bring the total to 3.1, just past the moment the skip button
        // appears.
        game.Advance(2.8f);
        Assert.False(game.Click(HouseAdPanelControls.BtnAdSkip));
        Assert.Equal("8秒", game.Text(HouseAdPanelControls.TxtAdCountdown));
        game.Advance(0.3f);
        Assert.True(game.Click(HouseAdPanelControls.BtnAdSkip));
        Assert.Equal(["show", "skip"], listener.Events);
        Assert.True(view.IsClipOver);

        // No completion comes after a skip, however long the end card stays.
        game.Advance(10f);
        Assert.Equal(["show", "skip"], listener.Events);
        Assert.True(game.Click(HouseAdPanelControls.BtnAdDone));
        Assert.Equal(["show", "skip", "close"], listener.Events);
        game.Step();
        Assert.True(view.IsDestroyed);
        Assert.Null(network.CurrentView == null ? null : network.CurrentView);
    }

    [Fact]
    public void A_clip_watched_to_its_end_completes_verifies_and_then_closes_by_the_cross()
    {
        var (listener, _) = ShowLoaded();
        Assert.True(game.Click(HouseAdPanelControls.BtnAdArea));
        game.Advance(network.VideoSeconds - 0.1f);
        // A tap on the ad's area is reported but does not cut the clip short; 0.1 seconds before
        // its end nothing else has come.
        Assert.Equal(["show", "clicked"], listener.Events);
        game.Advance(0.2f);
        Assert.Equal(["show", "clicked", "complete", "verify True"], listener.Events);
        Assert.Null(game.Text(HouseAdPanelControls.TxtAdCountdown));

        Assert.True(game.Click(HouseAdPanelControls.BtnAdClose));
        Assert.Equal("close", listener.Events[^1]);
    }

    [Fact]
    public void Closing_during_the_clip_ends_it_with_nothing_but_the_close()
    {
        var (listener, _) = ShowLoaded();
        game.Advance(1f);
        Assert.True(game.Click(HouseAdPanelControls.BtnAdClose));
        // Running on for the clip's whole length would bring out a completion that was still
        // pending after the close.
        game.Advance(network.VideoSeconds);
        Assert.Equal(["show", "close"], listener.Events);
    }

    [Fact]
    public void Show_without_a_loaded_ad_or_during_one_fails_on_the_next_frame()
    {
        ShowLoaded();
        var during = new RecordingAdListener();
        network.Show(during);
        network.CurrentView!.Close();
        var afterwards = new RecordingAdListener();
        network.Show(afterwards);
        // The two earlier shows have not been answered yet, because no frame has passed. They must
        // keep their own error codes although this one is set before their answers go out.
        network.ShowError = (50001, "render");
        // Load also advances the frames that deliver the two refusals; the step further down is
        // for the provoked failure.
        Load();
        var provoked = new RecordingAdListener();
        network.Show(provoked);
        game.Step();

        Assert.Equal([$"show failed {LocalAdNetwork.ErrorAlreadyShowing}"], during.Events);
        Assert.Equal([$"show failed {LocalAdNetwork.ErrorNothingLoaded}"], afterwards.Events);
        Assert.Equal(["show failed 50001"], provoked.Events);
    }
}

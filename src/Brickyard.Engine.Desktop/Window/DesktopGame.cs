using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brickyard.Engine.Desktop;

/// <summary>
/// The window: makes the backends once the graphics device exists, hands them to the composition
/// root, then runs the engine's frames and draws them. Focus is passed on as focus notifications; a
/// minimised or hidden window as the background notifications, and no game frames run meanwhile.
/// </summary>
public sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    /// <summary>Set to 1 to log the frames drawn, shown and run once a second, and each change of the drawing rate.</summary>
    public const string FrameLogVariable = "BRICKYARD_FRAME_LOG";

    /// <summary>Set to 1 to take --screenshot from the window's own back buffer (what the player sees), not from a picture drawn for it.</summary>
    public const string ShotFromWindowVariable = "BRICKYARD_SHOT_FROM_WINDOW";

    /// <summary>Seconds without input before a resting screen draws at its lower rate (default 30), for trying the rule out.</summary>
    public const string IdleAfterVariable = "BRICKYARD_IDLE_AFTER";

    // One step of game time; the game runs 60 of them a second whatever the drawing rate.
    private const float GameStep = 1f / FrameRatePolicy.DefaultFrameRate;
    private static readonly TimeSpan AwayPoll = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan MaxSleep = TimeSpan.FromMilliseconds(50);
    private static readonly TimeSpan MinSleep = TimeSpan.FromMilliseconds(1);
    // A frame that took long (a slow draw, a busy machine) is caught up by at most this much game time.
    private const double MaxCatchUp = 0.25;

    private readonly GraphicsDeviceManager graphics;
    private readonly DesktopGameOptions options;
    private readonly Func<DesktopBackends, EngineHost> boot;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private EngineHost? host;
    private DesktopBackends? backends;
    private int framesRun;
    private int framesDrawn;
    private int framesShown;
    private int framesInPart;
    private int drawRate = -1;
    private double nextDrawTime;
    private double lastStepTime;
    private double pendingGameTime;
    private long loggedSecond = -1;
    private readonly bool frameLog = Environment.GetEnvironmentVariable(FrameLogVariable) == "1";
    private readonly bool shotFromWindow = Environment.GetEnvironmentVariable(ShotFromWindowVariable) == "1";
    private bool resizing;
    private WindowPlacementKeeper? placement;
    private bool active = true;

    public DesktopGame(DesktopGameOptions options, Func<DesktopBackends, EngineHost> boot)
    {
        this.options = options;
        this.boot = boot;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Math.Max(64, options.Width),
            PreferredBackBufferHeight = Math.Max(64, options.Height),
            SynchronizeWithVerticalRetrace = !options.FixedFrameTime,
            HardwareModeSwitch = false,
            PreferMultiSampling = false,
        };
        IsMouseVisible = true;
        // The frames are paced here (see UpdateRealTime), not by the framework's fixed step, which
        // polls in one-millisecond sleeps and keeps drawing while the window is away.
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Activated += (_, _) => active = true;
        Deactivated += (_, _) => active = false;
        Exiting += (_, _) =>
        {
            placement?.Save();
            if (host is not null) Application.Quit();
        };
    }

    public int ExitCode { get; private set; }

    /// <summary>Time from the process's start to the first frame on screen.</summary>
    public TimeSpan? FirstFrameAfterStart { get; private set; }

    public DesktopBackends? Backends => backends;

    protected override void Initialize()
    {
        base.Initialize();
        if (options.IconPath is not null) WindowIcon.TrySet(Window.Handle, options.IconPath);
        if (options.PlacementFile is not null)
        {
            placement = new WindowPlacementKeeper(options.PlacementFile, Window, graphics);
            placement.Restore();
        }
    }

    protected override void LoadContent()
    {
        var fonts = FontLibrary.FromAssets(options.AssetsRoot);
        var textures = new MonoGameTextureLoader(GraphicsDevice);
        var renderer = new MonoGameRenderer(GraphicsDevice, fonts, textures);
        var input = new MonoGameInputSource(Window, renderer.CurrentLetterbox);
        var audio = options.Audio ? MonoGameAudioBackend.OpenOrSilent() : new SilentAudioBackend();
        backends = new DesktopBackends
        {
            Device = GraphicsDevice,
            Renderer = renderer,
            Textures = textures,
            Audio = audio,
            Input = input,
            Snapshots = new WindowSnapshots(GraphicsDevice, renderer),
            Fonts = fonts,
            AssetsRoot = options.AssetsRoot,
            FramesRun = () => framesRun,
        };
        if (options.ScreenshotPath is not null && !shotFromWindow)
        {
            // The picture is drawn off screen at the window's size.
            renderer.Target = new RenderTarget2D(GraphicsDevice, Math.Max(64, options.Width), Math.Max(64, options.Height),
                false, SurfaceFormat.Color, DepthFormat.None);
        }
        host = boot(backends);
        if (Application.targetFrameRate <= 0) Application.targetFrameRate = FrameRatePolicy.DefaultFrameRate;
        if (float.TryParse(Environment.GetEnvironmentVariable(IdleAfterVariable), System.Globalization.NumberStyles.Float,
                System.Globalization.CultureInfo.InvariantCulture, out var idleAfter) && idleAfter > 0)
            Application.idleAfterSeconds = idleAfter;
        lastStepTime = clock.Elapsed.TotalSeconds;
    }

    protected override void Update(GameTime gameTime)
    {
        if (host is null || backends is null) return;
        placement?.Track();
        if (options.FixedFrameTime) UpdateFixed();
        else UpdateRealTime();
        if (Application.isQuitRequested) Exit();
        base.Update(gameTime);
    }

    // Screenshots and counted runs: game time moves exactly one step per frame, as fast as it can;
    // a lower frame rate draws every second (or n-th) frame, so each picture shows the same game time.
    private void UpdateFixed()
    {
        var rate = FrameRatePolicy.Current(framesRun * (double)GameStep);
        var steps = Math.Max(1, FrameRatePolicy.DefaultFrameRate / Math.Max(1, rate));
        // The picture is taken at its frame exactly, whatever the rate did before.
        if (options.ScreenshotPath is not null) steps = Math.Clamp(options.Frames - framesRun, 1, steps);
        for (var i = 0; i < steps; i++) RunEngineFrame((framesRun + 1) * (double)GameStep);
    }

    // The game's time moves in steps of 1/60 s of real time, whatever the drawing does; the drawing
    // follows the rate of the moment (none away, a few unfocused), sleeping in between.
    private void UpdateRealTime()
    {
        var now = clock.Elapsed.TotalSeconds;
        // Losing focus alone is not leaving: only a minimised or hidden window is away.
        Application.NotifyFocus(active);
        Application.NotifyBackground(Sdl.IsAway(Window.Handle), now);
        backends!.Input.ReadMouse = active;
        var rate = FrameRatePolicy.Current(now);
        if (rate != drawRate) OnDrawRateChanged(rate, now);
        if (rate <= 0)
        {
            // Away, the game stands still as it would on a phone; the time away is paid on return.
            // The window is only asked now and then whether it is back.
            lastStepTime = now;
            SuppressDraw();
            LogFrameCounts();
            Thread.Sleep(AwayPoll);
            return;
        }
        if (now < nextDrawTime)
        {
            // Events are read between two sleeps, so input or focus wakes the full rate within one of them.
            var wait = TimeSpan.FromSeconds(Math.Min(nextDrawTime - now, MaxSleep.TotalSeconds));
            SuppressDraw();
            if (wait >= MinSleep) Thread.Sleep(wait);
            return;
        }
        var period = 1.0 / rate;
        nextDrawTime = now - nextDrawTime > period ? now + period : nextDrawTime + period;
        pendingGameTime = Math.Min(pendingGameTime + now - lastStepTime, MaxCatchUp);
        lastStepTime = now;
        while (pendingGameTime >= GameStep * 0.999)
        {
            pendingGameTime -= GameStep;
            RunEngineFrame(now);
            if (Application.isQuitRequested) return;
        }
    }

    private void OnDrawRateChanged(int rate, double now)
    {
        if (frameLog) Debug.Log(FormattableString.Invariant($"draw rate {rate} after {framesDrawn} frames drawn"));
        // A faster rate starts at once: a focus or a tap must not wait out a slow frame.
        if (rate > drawRate) nextDrawTime = now;
        // Back from away (or on screen again), the whole window is drawn anew.
        backends!.Renderer.Invalidate();
        drawRate = rate;
    }

    private void RunEngineFrame(double now)
    {
        host!.Frame(GameStep, now);
        framesRun++;
        if (!options.FixedFrameTime) ToggleFullScreenOnF11();
    }

    protected override void Draw(GameTime gameTime)
    {
        if (host is null || backends is null) return;
        var clear = Camera.main is { } camera ? camera.backgroundColor : options.ClearColor;
        backends.Snapshots.TakePending(() => host.Draw(clear));
        host.Draw(clear);
        framesDrawn++;
        if (!backends.Renderer.LastFrameUnchanged) framesShown++;
        if (backends.Renderer.LastFrameInPart) framesInPart++;
        if (framesDrawn == 1)
        {
            FirstFrameAfterStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Debug.Log(FormattableString.Invariant($"first frame drawn {FirstFrameAfterStart.Value.TotalMilliseconds:0} ms after start"));
        }
        if (options.ScreenshotPath is not null && framesRun >= options.Frames)
        {
            var (width, height) = backends.Renderer.Target is { } target
                ? ScreenCapture.Save(target, options.ScreenshotPath)
                : ScreenCapture.SaveBackBuffer(GraphicsDevice, options.ScreenshotPath);
            Debug.Log($"screenshot {width}x{height} written to {options.ScreenshotPath}");
            var r = backends.Renderer;
            // The counts up to the picture, however quickly the run went.
            LogFrameCounts(always: true);
            Debug.Log(FormattableString.Invariant($"screenshot frame: fill {r.FillLastFrame:0.00}x, {r.DrawCallsLastFrame} calls, {r.PicturesLastFrame} pictures{(r.LastFrameInPart ? ", drawn in part" : "")}"));
            Exit();
        }
        LogFrameCounts();
        base.Draw(gameTime);
    }

    // A picture that did not change since the last one shown is not shown again.
    protected override void EndDraw()
    {
        if (backends?.Renderer.LastFrameUnchanged == true) return;
        base.EndDraw();
    }

    private void LogFrameCounts(bool always = false)
    {
        if (!frameLog) return;
        var second = (long)clock.Elapsed.TotalSeconds;
        if (second == loggedSecond && !always) return;
        loggedSecond = second;
        var r = backends!.Renderer;
        Debug.Log(FormattableString.Invariant(
            $"frames drawn {framesDrawn} shown {framesShown} in part {framesInPart} run {framesRun}; last drawn: fill {r.FillLastFrame:0.00}x, {r.DrawCallsLastFrame} calls, {r.PicturesLastFrame} pictures"));
    }

    /// <summary>
    /// F11 as the frame's input saw it: from the window's key events, so a tap shorter than a frame
    /// toggles too (the keyboard's state alone would have missed it).
    /// </summary>
    private void ToggleFullScreenOnF11()
    {
        if (!active || !Brickyard.Engine.Input.GetKeyDown(KeyCode.F11)) return;
        graphics.ToggleFullScreen();
        Debug.Log(graphics.IsFullScreen ? "full screen on" : "full screen off");
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (resizing) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        if (bounds.Width == graphics.PreferredBackBufferWidth && bounds.Height == graphics.PreferredBackBufferHeight) return;
        resizing = true;
        try
        {
            graphics.PreferredBackBufferWidth = bounds.Width;
            graphics.PreferredBackBufferHeight = bounds.Height;
            graphics.ApplyChanges();
        }
        finally
        {
            resizing = false;
        }
    }

    protected override void UnloadContent()
    {
        (backends?.Audio as IDisposable)?.Dispose();
        backends?.Input.Dispose();
        backends?.Renderer.Target?.Dispose();
        backends?.Renderer.Dispose();
        backends?.Textures.Dispose();
        backends?.Fonts.Dispose();
        base.UnloadContent();
    }
}

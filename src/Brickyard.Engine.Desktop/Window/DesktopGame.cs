using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Brickyard.Engine.Desktop;

/// <summary>
/// The window: makes the backends once the graphics device exists, hands them to the composition
/// root, then runs the engine's frames and draws them. Focus is passed on as focus notifications; a
/// minimised or hidden window as the background notifications, and no game frames run meanwhile.
/// </summary>
public sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    private const float FixedStep = 1f / DesktopGameOptions.DefaultFrameRate;

    private readonly GraphicsDeviceManager graphics;
    private readonly DesktopGameOptions options;
    private readonly Func<DesktopBackends, EngineHost> boot;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private EngineHost? host;
    private DesktopBackends? backends;
    private int framesRun;
    private int framesDrawn;
    private int appliedFrameRate;
    private bool f11WasDown;
    private bool resizing;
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
        IsFixedTimeStep = !options.FixedFrameTime;
        TargetElapsedTime = TimeSpan.FromSeconds(FixedStep);
        appliedFrameRate = DesktopGameOptions.DefaultFrameRate;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Activated += (_, _) => active = true;
        Deactivated += (_, _) => active = false;
        Exiting += (_, _) => { if (host is not null) Application.Quit(); };
    }

    public int ExitCode { get; private set; }

    /// <summary>Time from the process's start to the first frame on screen.</summary>
    public TimeSpan? FirstFrameAfterStart { get; private set; }

    public DesktopBackends? Backends => backends;

    protected override void Initialize()
    {
        base.Initialize();
        if (options.IconPath is not null) WindowIcon.TrySet(Window.Handle, options.IconPath);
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
            FramesDrawn = () => framesDrawn,
        };
        if (options.ScreenshotPath is not null)
        {
            // The picture is drawn off screen at the window's size.
            renderer.Target = new RenderTarget2D(GraphicsDevice, Math.Max(64, options.Width), Math.Max(64, options.Height),
                false, SurfaceFormat.Color, DepthFormat.None);
        }
        host = boot(backends);
        if (Application.targetFrameRate <= 0) Application.targetFrameRate = DesktopGameOptions.DefaultFrameRate;
    }

    protected override void Update(GameTime gameTime)
    {
        if (host is null || backends is null) return;
        var dt = options.FixedFrameTime ? FixedStep : (float)gameTime.ElapsedGameTime.TotalSeconds;
        var now = options.FixedFrameTime ? (framesRun + 1) * (double)FixedStep : clock.Elapsed.TotalSeconds;
        if (!options.FixedFrameTime)
        {
            // Losing focus alone is not leaving: only a minimised or hidden window is away.
            Application.NotifyFocus(active);
            Application.NotifyBackground(Sdl.IsAway(Window.Handle), now);
            ToggleFullScreenOnF11();
            ApplyFrameRate();
            if (Application.isInBackground)
            {
                // Away, the game stands still as it would on a phone; the time away is paid on return.
                base.Update(gameTime);
                return;
            }
        }
        backends.Input.ReadMouse = active || options.FixedFrameTime;

        host.Frame(dt, now);
        framesRun++;
        if (Application.isQuitRequested) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (host is null || backends is null) return;
        var clear = Camera.main is { } camera ? camera.backgroundColor : options.ClearColor;
        backends.Snapshots.TakePending(() => host.Draw(clear));
        host.Draw(clear);
        framesDrawn++;
        if (framesDrawn == 1)
        {
            FirstFrameAfterStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Debug.Log(FormattableString.Invariant($"first frame drawn {FirstFrameAfterStart.Value.TotalMilliseconds:0} ms after start"));
        }
        if (options.ScreenshotPath is not null && framesDrawn >= options.Frames)
        {
            var target = backends.Renderer.Target!;
            ScreenCapture.Save(target, options.ScreenshotPath);
            Debug.Log($"screenshot {target.Width}x{target.Height} written to {options.ScreenshotPath}");
            Exit();
        }
        base.Draw(gameTime);
    }

    private void ToggleFullScreenOnF11()
    {
        var down = active && Keyboard.GetState().IsKeyDown(Keys.F11);
        if (down && !f11WasDown)
        {
            graphics.ToggleFullScreen();
        }
        f11WasDown = down;
    }

    private void ApplyFrameRate()
    {
        var rate = Application.targetFrameRate;
        if (rate == appliedFrameRate) return;
        appliedFrameRate = rate;
        if (rate > 0)
        {
            IsFixedTimeStep = true;
            TargetElapsedTime = TimeSpan.FromSeconds(1.0 / rate);
        }
        else IsFixedTimeStep = false;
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

using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vessara.Desktop.Hosting;
using Vessara.Desktop.Input;
using Vessara.Desktop.Rendering;
using Vessara.Game.Shell;
using Vessara.Runtime;
using Color = Microsoft.Xna.Framework.Color;

namespace Vessara.Desktop;

/// <summary>
/// Adapts MonoGame to the engine: frames become world steps, window events become input, pause and quit
/// notices, and the node tree is drawn letterboxed into the window, only in frames after which the picture
/// changed. While nothing changes the window sleeps until input or the next due event. The first scene is
/// built on a worker while the window and its graphics device are made.
/// </summary>
internal sealed class GameWindowHost : Microsoft.Xna.Framework.Game, IWindowMode
{
    private static readonly Color BarColor = new(10, 12, 16);

    /// <summary>The longest sleep of a resting window: the exit time, quit signals and the meter are looked at this often.</summary>
    private const double LongestRest = 0.5;

    /// <summary>A focused text field blinks its caret from its frame hook, so a window showing one naps only briefly.</summary>
    private const double LongestRestWithCaret = 0.05;

    private readonly LaunchOptions options;
    private readonly GraphicsDeviceManager graphics;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly DesktopInput input;
    private readonly QuitSignals signals = new();
    private readonly WindowWake wake;
    private readonly RedrawMeter meter = new();
    private NodeRenderer? renderer;
    private TextPainter? texts;
    private Task? firstScene;
    private long drawnVersion = -1;
    private bool repaintDue;
    private double rested;
    private double frameStart;
    private Point windowedSize;
    private Point windowedPosition;
    private bool paused;
    private bool quitNotified;
    private bool resizing;
    private WindowPlacement? placement;

    /// <param name="device">This machine, looked up while the graphics library starts.</param>
    /// <param name="silent">Plays no sound and leaves the sound library unstarted.</param>
    public GameWindowHost(LaunchOptions options, string dataFolder, Task<DeviceInfo> device, bool silent)
    {
        this.options = options;
        windowedSize = new Point(options.Width, options.Height);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = true,
            GraphicsProfile = GraphicsProfile.HiDef,
            HardwareModeSwitch = false,
        };
        // The first frame is drawn as soon as it is ready; the steady pace of fixed steps starts after it.
        IsFixedTimeStep = false;
        TargetElapsedTime = TimeSpan.FromSeconds(FrameTiming.FrameSeconds);
        IsMouseVisible = true;
        Window.Title = "Vessara";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.TextInput += OnTextInput;
        Deactivated += (_, _) => SetPaused(true);
        Exiting += (_, _) => NotifyQuitOnce();

        World = new World(DesktopServices.Create(options, dataFolder, clock, device.GetAwaiter().GetResult(), silent));
        World.Services.Register<IWindowMode>(this);
        if (silent) World.Log.Info("No sound card or sound server on this machine; the game plays silently.");
        placement = WindowPlacement.Read(World.Store);
        if (!options.SizeGiven)
        {
            windowedSize = placement is { } last ? new Point(last.Width, last.Height) : ScaledWindow(Preferences.UiScale(World.Store));
            graphics.PreferredBackBufferWidth = windowedSize.X;
            graphics.PreferredBackBufferHeight = windowedSize.Y;
        }
        input = new DesktopInput(World.Log);
        wake = new WindowWake(World.Log);
        Activated += (_, _) =>
        {
            SetPaused(false);
            wake.RequestRepaint();
        };
    }

    public World World { get; }

    /// <summary>True when a screenshot was asked for and could not be written.</summary>
    public bool ScreenshotFailed { get; private set; }

    private Letterbox Box => Letterbox.Fit(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);

    private bool ExitDue => signals.Requested || clock.Elapsed.TotalSeconds >= (options.ExitAfter ?? double.PositiveInfinity);

    public bool IsFullscreen => graphics.IsFullScreen;

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen != graphics.IsFullScreen) ToggleFullscreen();
    }

    public void SetUiScale(int percent)
    {
        windowedSize = ScaledWindow(percent);
        // A fullscreen window takes the new size when it is windowed again.
        if (graphics.IsFullScreen) return;
        resizing = true;
        graphics.PreferredBackBufferWidth = windowedSize.X;
        graphics.PreferredBackBufferHeight = windowedSize.Y;
        graphics.ApplyChanges();
        resizing = false;
        wake.RequestRepaint();
    }

    private static Point ScaledWindow(int percent)
    {
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var (width, height) = WindowScale.Size(percent, display.Width, display.Height);
        return new Point(width, height);
    }

    /// <summary>Opens the window and plays until it closes.</summary>
    public void Play(FontFiles fonts)
    {
        texts = new TextPainter(fonts);
        World.Services.Register<ITextMeasure>(texts);
        // Nothing else touches the world until LoadContent waits for this, once the window and device exist.
        firstScene = Task.WhenAll(
            Task.Run(() =>
            {
                FirstScene.Start(World, options);
                World.LoadPendingScene();
            }),
            Task.Run(texts.LoadFonts));
        Run();
    }

    protected override void Initialize()
    {
        base.Initialize();
        if (placement is not { } last || options.SizeGiven) return;
        Window.Position = new Point(last.X, last.Y);
        if (last.Fullscreen) ToggleFullscreen();
    }

    protected override void LoadContent()
    {
        firstScene!.GetAwaiter().GetResult();
        renderer = new NodeRenderer(GraphicsDevice, texts!);
    }

    protected override void Update(GameTime gameTime)
    {
        frameStart = clock.Elapsed.TotalSeconds;
        FrameTiming.CatchUp(World, rested, options.Speed);
        rested = 0;
        if (input.FullscreenToggled(IsActive)) ToggleFullscreen();
        input.Poll(World.Input, Box, IsActive);
        FrameTiming.Step(World, gameTime.ElapsedGameTime.TotalSeconds, options.Speed);
        base.Update(gameTime);
        ShowRedrawRate();
        repaintDue |= wake.TakeRepaintRequest();
        if (repaintDue || World.PictureVersion != drawnVersion || ExitDue || renderer is { AwaitsPresent: true }) return;
        SuppressDraw();
        renderer?.UploadDecodedPictures();
        meter.Worked(clock.Elapsed.TotalSeconds - frameStart);
        Rest();
    }

    /// <summary>Sleeps until input or a frame before the next due event, then lets that time pass in the world.</summary>
    private void Rest()
    {
        var longest = World.Input.Focused is null ? LongestRest : LongestRestWithCaret;
        if (options.ExitAfter is { } exitAfter) longest = Math.Min(longest, exitAfter - clock.Elapsed.TotalSeconds);
        var seconds = FrameTiming.RestSeconds(World.SecondsUntilNextEvent(), options.Speed, longest);
        if (seconds <= 0) return;
        var start = clock.Elapsed;
        wake.Sleep(TimeSpan.FromSeconds(seconds));
        rested = (clock.Elapsed - start).TotalSeconds;
        // MonoGame would otherwise run the slept time as a burst of catch-up frames.
        ResetElapsedTime();
    }

    private void ShowRedrawRate()
    {
        if (!options.ShowRedraws || meter.Read(clock.Elapsed.TotalSeconds) is not { } reading) return;
        Window.Title = $"Vessara - {reading.Rate} redraws/s";
        World.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Redraws: {reading.Rate} a second, longest frame {reading.LongestSeconds * 1000:F1} ms"));
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(BarColor);
        renderer?.Draw(World, Box);
        if (drawnVersion < 0)
        {
            LogStartUp();
            IsFixedTimeStep = true;
        }
        drawnVersion = World.PictureVersion;
        repaintDue = false;
        meter.Drew(clock.Elapsed.TotalSeconds - frameStart);
        base.Draw(gameTime);
        if (!ExitDue) return;
        if (options.Screenshot is { } file) ScreenshotFailed = !Screenshot.Save(GraphicsDevice, file, World.Log);
        Exit();
    }

    /// <summary>Start-up as a player waits for it: from the process starting to the first picture.</summary>
    private void LogStartUp()
    {
        var seconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        World.Log.Info($"First frame drawn {seconds.ToString("0.000", CultureInfo.InvariantCulture)} s after the process started.");
    }

    /// <summary>The quit notice reaches the game once, however the program ends.</summary>
    public void NotifyQuitOnce()
    {
        if (quitNotified) return;
        quitNotified = true;
        RememberPlacement();
        World.NotifyQuit();
    }

    private void SetPaused(bool value)
    {
        if (paused == value) return;
        paused = value;
        World.NotifyPause(value);
    }

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        if (!char.IsControl(e.Character)) World.Input.Type(e.Character.ToString());
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (resizing || graphics.IsFullScreen) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        resizing = true;
        windowedSize = new Point(bounds.Width, bounds.Height);
        graphics.PreferredBackBufferWidth = bounds.Width;
        graphics.PreferredBackBufferHeight = bounds.Height;
        graphics.ApplyChanges();
        resizing = false;
        wake.RequestRepaint();
    }

    /// <summary>Keeps the window's last windowed size and position for the next start; the game's quit save writes it.</summary>
    private void RememberPlacement()
    {
        var position = graphics.IsFullScreen ? windowedPosition : Window.Position;
        new WindowPlacement(position.X, position.Y, windowedSize.X, windowedSize.Y, graphics.IsFullScreen).Write(World.Store);
    }

    private void ToggleFullscreen()
    {
        resizing = true;
        var leaving = graphics.IsFullScreen;
        if (leaving)
        {
            graphics.IsFullScreen = false;
            graphics.PreferredBackBufferWidth = windowedSize.X;
            graphics.PreferredBackBufferHeight = windowedSize.Y;
        }
        else
        {
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            windowedPosition = Window.Position;
            graphics.IsFullScreen = true;
            graphics.PreferredBackBufferWidth = display.Width;
            graphics.PreferredBackBufferHeight = display.Height;
        }
        graphics.ApplyChanges();
        // The window comes back where it was, not where the system would centre it.
        if (leaving) Window.Position = windowedPosition;
        resizing = false;
        wake.RequestRepaint();
    }

    /// <summary>A window that failed to open leaves the worker building the first scene; the world is not let go under it.</summary>
    private void WaitOutFirstScene()
    {
        if (firstScene is null || firstScene.IsCompleted) return;
        try
        {
            firstScene.Wait();
        }
        catch (AggregateException e)
        {
            World.Log.Error($"The first scene could not be built: {e.InnerException?.Message}");
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            WaitOutFirstScene();
            input.Dispose();
            wake.Dispose();
            signals.Dispose();
        }
        base.Dispose(disposing);
    }
}

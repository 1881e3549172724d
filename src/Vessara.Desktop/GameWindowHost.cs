using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vessara.Desktop.Hosting;
using Vessara.Desktop.Input;
using Vessara.Desktop.Rendering;
using Vessara.Runtime;
using Color = Microsoft.Xna.Framework.Color;

namespace Vessara.Desktop;

/// <summary>
/// Adapts MonoGame to the engine: frames become world steps, window events become input, pause and quit
/// notices, and the node tree is drawn letterboxed into the window.
/// </summary>
internal sealed class GameWindowHost : Microsoft.Xna.Framework.Game
{
    private static readonly Color BarColor = new(10, 12, 16);

    private readonly LaunchOptions options;
    private readonly FontFiles fonts;
    private readonly GraphicsDeviceManager graphics;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly DesktopInput input;
    private readonly QuitSignals signals = new();
    private NodeRenderer? renderer;
    private Point windowedSize;
    private bool paused;
    private bool quitNotified;
    private bool resizing;

    public GameWindowHost(LaunchOptions options, FontFiles fonts, string dataFolder)
    {
        this.options = options;
        this.fonts = fonts;
        windowedSize = new Point(options.Width, options.Height);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = true,
            GraphicsProfile = GraphicsProfile.HiDef,
            HardwareModeSwitch = false,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        IsMouseVisible = true;
        Window.Title = "Vessara";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.TextInput += OnTextInput;
        Activated += (_, _) => SetPaused(false);
        Deactivated += (_, _) => SetPaused(true);
        Exiting += (_, _) => NotifyQuitOnce();

        World = new World(DesktopServices.Create(options, dataFolder, clock));
        input = new DesktopInput(World.Log);
    }

    public World World { get; }

    /// <summary>True when a screenshot was asked for and could not be written.</summary>
    public bool ScreenshotFailed { get; private set; }

    private Letterbox Box => Letterbox.Fit(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);

    private bool ExitDue => signals.Requested || clock.Elapsed.TotalSeconds >= (options.ExitAfter ?? double.PositiveInfinity);

    protected override void LoadContent()
    {
        renderer = new NodeRenderer(GraphicsDevice, fonts);
        FirstScene.Start(World, options);
    }

    protected override void Update(GameTime gameTime)
    {
        if (input.FullscreenToggled(IsActive)) ToggleFullscreen();
        input.Poll(World.Input, Box, IsActive);
        FrameTiming.Step(World, gameTime.ElapsedGameTime.TotalSeconds, options.Speed);
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(BarColor);
        renderer?.Draw(World, Box);
        base.Draw(gameTime);
        if (!ExitDue) return;
        if (options.Screenshot is { } file) ScreenshotFailed = !Screenshot.Save(GraphicsDevice, file, World.Log);
        Exit();
    }

    /// <summary>The quit notice reaches the game once, however the program ends.</summary>
    public void NotifyQuitOnce()
    {
        if (quitNotified) return;
        quitNotified = true;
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
    }

    private void ToggleFullscreen()
    {
        resizing = true;
        if (graphics.IsFullScreen)
        {
            graphics.IsFullScreen = false;
            graphics.PreferredBackBufferWidth = windowedSize.X;
            graphics.PreferredBackBufferHeight = windowedSize.Y;
        }
        else
        {
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.IsFullScreen = true;
            graphics.PreferredBackBufferWidth = display.Width;
            graphics.PreferredBackBufferHeight = display.Height;
        }
        graphics.ApplyChanges();
        resizing = false;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            input.Dispose();
            signals.Dispose();
        }
        base.Dispose(disposing);
    }
}

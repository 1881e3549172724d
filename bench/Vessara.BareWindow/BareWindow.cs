/*
 * Opens a MonoGame window, loads a picture and a font from the paths it is given, and draws both
 * each frame until its clock passes the time asked for. Run calls LoadContent once before the
 * first Update and Draw, so the nullable fields are set by the time Draw uses them.
 */
using System.Diagnostics;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Vessara.BareWindow;

/// <summary>A 1280x720 window that draws one sprite and one line of text every frame, as plainly as MonoGame allows.</summary>
internal sealed class BareWindow : Game
{
    private readonly string picturePath;
    private readonly string fontPath;
    private readonly double exitAfter;
    /// <summary>
    /// Runs from construction, so loading counts toward exitAfter: with 5 s asked for and 1 s spent
    /// loading, about 4 s of frames remain.
    /// </summary>
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private SpriteBatch? batch;
    private Texture2D? picture;
    private DynamicSpriteFont? font;
    private bool drawn;

    public BareWindow(string picturePath, string fontPath, double exitAfter)
    {
        this.picturePath = picturePath;
        this.fontPath = fontPath;
        this.exitAfter = exitAfter;
        // The manager registers itself with the game, so no reference is kept; it has to exist
        // before Run creates the graphics device.
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            SynchronizeWithVerticalRetrace = true,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        Window.Title = "bare window";
    }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        picture = Texture2D.FromFile(GraphicsDevice, picturePath);
        var fonts = new FontSystem();
        fonts.AddFont(File.ReadAllBytes(fontPath));
        font = fonts.GetFont(48);
    }

    protected override void Update(GameTime gameTime)
    {
        if (clock.Elapsed.TotalSeconds >= exitAfter) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.DarkSlateGray);
        batch!.Begin();
        batch.Draw(picture!, new Vector2(100, 100), Color.White);
        font!.DrawText(batch, "One sprite and one text", new Vector2(100, 400), Color.White);
        batch.End();
        base.Draw(gameTime);
        // The start-up time is printed once, after the first frame's draw calls.
        if (drawn) return;
        drawn = true;
        var started = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine($"First frame drawn {started.TotalSeconds:0.000} s after the process started.");
    }
}

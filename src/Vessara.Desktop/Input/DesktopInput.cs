using Microsoft.Xna.Framework.Input;
using Vessara.Runtime;

namespace Vessara.Desktop.Input;

/// <summary>
/// Turns the mouse and keyboard into the engine's pointer and key events: button changes and motion as SDL
/// reports them, the wheel and keys polled once a frame.
/// </summary>
internal sealed class DesktopInput : IDisposable
{
    /// <summary>The wheel reports 120 per notch.</summary>
    private const float WheelNotch = 120f;

    private readonly PointerChangeQueue pointer = new();
    private readonly SdlPointerWatch? watch;
    private MouseState lastMouse;
    private KeyboardState lastKeys;
    private bool primed;

    /// <summary>Construct after the game, whose construction starts SDL.</summary>
    public DesktopInput(GameLog log)
    {
        watch = SdlPointerWatch.TryInstall(pointer, out var failure);
        if (watch is null) log.Warning($"Mouse buttons are polled once a frame, so very quick clicks can be missed: {failure}");
    }

    /// <param name="focused">Keys are read only while the window has the focus, so typing elsewhere does nothing here.</param>
    public void Poll(InputState input, Letterbox box, bool focused)
    {
        var mouse = Mouse.GetState();
        var keys = focused ? Keyboard.GetState() : default;
        if (!primed)
        {
            lastMouse = mouse;
            lastKeys = keys;
            primed = true;
        }

        var at = box.ToCanvas(new System.Numerics.Vector2(mouse.X, mouse.Y));
        if (watch is null) PollPointer(input, mouse, at);
        else pointer.DrainInto(input, box);
        var wheel = mouse.ScrollWheelValue - lastMouse.ScrollWheelValue;
        if (wheel != 0) input.Scroll(at, wheel / WheelNotch);

        var shift = keys.IsKeyDown(Keys.LeftShift) || keys.IsKeyDown(Keys.RightShift);
        foreach (var (device, engine) in KeyMap.Pairs)
            if (keys.IsKeyDown(device) && !lastKeys.IsKeyDown(device)) input.KeyDown(KeyMap.WithShift(engine, shift));
        var control = keys.IsKeyDown(Keys.LeftControl) || keys.IsKeyDown(Keys.RightControl);
        foreach (var (device, engine) in KeyMap.ControlChords)
            if (control && keys.IsKeyDown(device) && !lastKeys.IsKeyDown(device)) input.KeyDown(engine);

        lastMouse = mouse;
        lastKeys = keys;
    }

    /// <summary>True in the frame F11 went down: the window, not the game, handles it.</summary>
    public bool FullscreenToggled(bool focused)
    {
        var keys = focused ? Keyboard.GetState() : default;
        return keys.IsKeyDown(Keys.F11) && !lastKeys.IsKeyDown(Keys.F11);
    }

    public void Dispose() => watch?.Dispose();

    private void PollPointer(InputState input, MouseState mouse, System.Numerics.Vector2 at)
    {
        if (mouse.X != lastMouse.X || mouse.Y != lastMouse.Y) input.PointerMove(at);
        if (mouse.LeftButton == ButtonState.Pressed && lastMouse.LeftButton == ButtonState.Released) input.PointerDown(at);
        if (mouse.LeftButton == ButtonState.Released && lastMouse.LeftButton == ButtonState.Pressed) input.PointerUp(at);
    }
}

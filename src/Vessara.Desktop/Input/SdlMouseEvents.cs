/*
 * Turns a native SDL event pointer into a managed pointer change, which the event watch adds to
 * its queue. Read looks at the event's type first and only then copies the memory through the
 * struct that fits it. Both structs begin with the same four fields and part ways at byte 16.
 */
using System.Runtime.InteropServices;

namespace Vessara.Desktop.Input;

/// <summary>The parts of SDL2's event union that carry mouse buttons and motion, laid out as SDL_events.h has them.</summary>
internal static class SdlMouseEvents
{
    public const uint MouseMotion = 0x400;
    public const uint MouseButtonDown = 0x401;
    public const uint MouseButtonUp = 0x402;
    public const byte LeftButton = 1;

    /// <summary>
    /// Button, State, Clicks and Padding take one byte each from 16 to 19, which puts X at 20. A
    /// shifted offset would raise no error, only give wrong values.
    /// </summary>
    [StructLayout(LayoutKind.Explicit, Size = 28)]
    public struct ButtonEvent
    {
        [FieldOffset(0)] public uint Type;
        [FieldOffset(4)] public uint Timestamp;
        [FieldOffset(8)] public uint WindowId;
        [FieldOffset(12)] public uint Which;
        [FieldOffset(16)] public byte Button;
        [FieldOffset(17)] public byte State;
        [FieldOffset(18)] public byte Clicks;
        [FieldOffset(19)] public byte Padding;
        [FieldOffset(20)] public int X;
        [FieldOffset(24)] public int Y;
    }

    /// <summary>
    /// State is a full four-byte word here, so X and Y still fall at 20 and 24.
    /// </summary>
    [StructLayout(LayoutKind.Explicit, Size = 36)]
    public struct MotionEvent
    {
        [FieldOffset(0)] public uint Type;
        [FieldOffset(4)] public uint Timestamp;
        [FieldOffset(8)] public uint WindowId;
        [FieldOffset(12)] public uint Which;
        [FieldOffset(16)] public uint State;
        [FieldOffset(20)] public int X;
        [FieldOffset(24)] public int Y;
        [FieldOffset(28)] public int XRel;
        [FieldOffset(32)] public int YRel;
    }

    /// <summary>Reads the left-button and motion events; null for every other kind.</summary>
    public static PointerChange? Read(IntPtr sdlEvent)
    {
        // The type sits at offset 0 in both layouts, so it can be read before the struct is
        // chosen.
        var type = (uint)Marshal.ReadInt32(sdlEvent);
        switch (type)
        {
            case MouseMotion:
                var motion = Marshal.PtrToStructure<MotionEvent>(sdlEvent);
                return new PointerChange(PointerAction.Move, motion.X, motion.Y);
            case MouseButtonDown or MouseButtonUp:
                var button = Marshal.PtrToStructure<ButtonEvent>(sdlEvent);
                // Presses and releases of other buttons yield null, so the watch queues nothing
                // for them.
                if (button.Button != LeftButton) return null;
                return new PointerChange(type == MouseButtonDown ? PointerAction.Down : PointerAction.Up, button.X, button.Y);
            default:
                return null;
        }
    }
}

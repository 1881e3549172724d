/*
 * Checks how raw SDL2 mouse events are turned into pointer changes. Each test passes a callback
 * that writes fields at fixed offsets into a zeroed unmanaged block, which is then read as an
 * event and freed.
 */
using System.Runtime.InteropServices;
using Vessara.Desktop.Input;

namespace Vessara.Tests.Desktop;

/// <summary>Events are written byte by byte where SDL2 puts the fields, so a wrong offset in the layout shows.</summary>
public sealed class SdlMouseEventsTests
{
    /// <summary>The size of SDL2's event union.</summary>
    private const int EventSize = 56;

    [Theory]
    [InlineData(0x401u, true)]
    [InlineData(0x402u, false)]
    public void A_left_button_event_reads_as_a_press_or_release_where_it_happened(uint type, bool pressed)
    {
        var change = ReadEvent(sdlEvent =>
        {
            Marshal.WriteInt32(sdlEvent, 0, (int)type);
            Marshal.WriteInt32(sdlEvent, 12, 0);
            Marshal.WriteByte(sdlEvent, 16, 1);
            Marshal.WriteByte(sdlEvent, 17, pressed ? (byte)1 : (byte)0);
            Marshal.WriteByte(sdlEvent, 18, 1);
            // The position goes in as two 32-bit integers at offsets 20 and 24; x and y differ so
            // that swapping them fails the test.
            Marshal.WriteInt32(sdlEvent, 20, 640);
            Marshal.WriteInt32(sdlEvent, 24, 367);
        });

        Assert.Equal(new PointerChange(pressed ? PointerAction.Down : PointerAction.Up, 640, 367), change);
    }

    [Fact]
    public void A_motion_event_reads_as_a_move_to_its_position_not_its_offset()
    {
        var change = ReadEvent(sdlEvent =>
        {
            Marshal.WriteInt32(sdlEvent, 0, 0x400);
            Marshal.WriteInt32(sdlEvent, 16, 1);
            Marshal.WriteInt32(sdlEvent, 20, 300);
            Marshal.WriteInt32(sdlEvent, 24, 200);
            // The relative motion follows the position. Its values, -5 and 7, must not turn up in
            // the result.
            Marshal.WriteInt32(sdlEvent, 28, -5);
            Marshal.WriteInt32(sdlEvent, 32, 7);
        });

        Assert.Equal(new PointerChange(PointerAction.Move, 300, 200), change);
    }

    /// <summary>
    /// The last two rows hold 1 at offset 16, just as a left press does, so only the type can rule
    /// them out. The first two have a button event's type but another button.
    /// </summary>
    [Theory]
    [InlineData(0x401u, 3)]
    [InlineData(0x402u, 2)]
    [InlineData(0x403u, 1)]
    [InlineData(0x300u, 1)]
    public void Other_buttons_and_other_events_are_ignored(uint type, byte button)
    {
        var change = ReadEvent(sdlEvent =>
        {
            Marshal.WriteInt32(sdlEvent, 0, (int)type);
            Marshal.WriteByte(sdlEvent, 16, button);
        });

        Assert.Null(change);
    }

    /// <summary>
    /// Returns null when the event is not one the reader handles. The block is freed even if the
    /// callback or the reader throws.
    /// </summary>
    private static PointerChange? ReadEvent(Action<IntPtr> write)
    {
        var sdlEvent = Marshal.AllocHGlobal(EventSize);
        try
        {
            // AllocHGlobal does not clear its memory, so without this a field the test leaves out
            // would hold random bytes.
            for (var i = 0; i < EventSize; i++) Marshal.WriteByte(sdlEvent, i, 0);
            write(sdlEvent);
            return SdlMouseEvents.Read(sdlEvent);
        }
        finally
        {
            Marshal.FreeHGlobal(sdlEvent);
        }
    }
}

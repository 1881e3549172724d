/*
 * Checks the tables that tie keyboard keys to the engine's keys, and the one change Shift makes to
 * them.
 */
using Vessara.Desktop.Input;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Vessara.Tests.Desktop;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_engine_key_but_the_shifted_tab_has_exactly_one_keyboard_key_or_control_chord()
    {
        // Fails on a missing key as well as on a double one, so a new engine key needs an entry in
        // Pairs or ControlChords.
        foreach (var key in Enum.GetValues<Key>().Where(k => k != Key.BackTab))
            Assert.Single(KeyMap.Pairs.Concat(KeyMap.ControlChords), pair => pair.Engine == key);
        Assert.Equal(KeyMap.Pairs.Length, KeyMap.Pairs.Select(pair => pair.Device).Distinct().Count());
    }

    /// <summary>
    /// The trap is the name Back: the engine's Back is Escape, while the keyboard's Back is
    /// Backspace.
    /// </summary>
    [Theory]
    [InlineData(Keys.Escape, Key.Back)]
    [InlineData(Keys.Back, Key.Backspace)]
    [InlineData(Keys.Enter, Key.Enter)]
    [InlineData(Keys.Delete, Key.Delete)]
    public void Keys_that_are_easy_to_mix_up_map_as_a_player_expects(Keys device, Key engine)
    {
        Assert.Contains((device, engine), KeyMap.Pairs);
    }

    [Theory]
    [InlineData(Key.Tab, true, Key.BackTab)]
    [InlineData(Key.Tab, false, Key.Tab)]
    [InlineData(Key.Enter, true, Key.Enter)]
    public void Shift_turns_only_tab_backwards(Key pressed, bool shift, Key engine)
    {
        Assert.Equal(engine, KeyMap.WithShift(pressed, shift));
    }
}

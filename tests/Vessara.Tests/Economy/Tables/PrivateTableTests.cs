/*
 * Exercises the private table screen, where a slider picks the entry amount and play starts a
 * match at that amount. Each test brings its own ShellWorld to the dashboard, opens the screen
 * with OpenPrivateTable and works it with drags, keys and taps. Whether the player got in is
 * judged by the scene and the stored table info, and closing by the destruction of the screen's
 * node.
 */
using System.Numerics;
using Vessara.Tests.Shell;

namespace Vessara.Tests.Economy.Tables;

public sealed class PrivateTableTests
{
    /// <summary>
    /// Waits 0.7 s so that the screen has finished opening before a test touches it. Single throws
    /// if no such screen is open, or more than one.
    /// </summary>
    private static BetSelection OpenPrivateTable(ShellWorld shell)
    {
        shell.TapButton(shell.Dashboard.Node, "private");
        shell.Host.FastForward(0.7);
        return shell.OpenScreens.Select(n => n.GetComponent<BetSelection>()).Single(b => b is not null)!;
    }

    /// <summary>Drags the slider's handle to one end of its track, as a player would.</summary>
    private static void SlideTo(ShellWorld shell, BetSelection screen, float end)
    {
        var track = screen.betSlider.Node;
        var from = HeadlessHost.Center(screen.betSlider.Handle!);
        // With end at -1 or 1, half the track's width reaches its edge and 40 more goes beyond it:
        // on a track 400 wide the drag stops 240 from the centre. The slider has to hold its first
        // or last amount there.
        var to = HeadlessHost.Center(track) + new Vector2(end * (track.Size.X / 2f + 40f), 0f);
        shell.Host.Drag(from, to);
    }

    [Theory]
    [InlineData(-1f, 100, "100")]
    [InlineData(1f, 10000, "10,000")]
    public void The_slider_runs_from_the_first_to_the_last_amount_and_play_enters_at_the_amount_shown(float end, long amount, string shown)
    {
        using var shell = new ShellWorld().ToDashboard();
        var screen = OpenPrivateTable(shell);
        Assert.Equal("100", screen.bootVaueText.Value);
        Assert.Equal(1f, screen.popup.LocalScale.X, 3);

        SlideTo(shell, screen, end);
        Assert.Equal(shown, screen.bootVaueText.Value);

        shell.TapButton(screen.popup, "play");
        Assert.Equal(amount, shell.Game._tableInfo.boot_amount);
        // The preloader must show right after the tap, before any time has passed; the Playing
        // scene is only expected after the second that follows.
        Assert.True(ShellWorld.Shown(Preloader.Inst!.Node));
        shell.Host.FastForward(1.0);
        Assert.Equal(GameUtility.Scenes.Playing, shell.Scene);
    }

    [Fact]
    public void The_amount_follows_the_slider_through_every_bet_option()
    {
        using var shell = new ShellWorld().ToDashboard();
        var screen = OpenPrivateTable(shell);
        var seen = new List<string> { screen.bootVaueText.Value };
        // There are twelve amounts and the slider starts on the first, so eleven presses reach
        // 10,000 and the twelfth shows that a press at the end changes nothing.
        for (var i = 0; i < 12; i++)
        {
            shell.Host.PressKey(Key.Right);
            seen.Add(screen.bootVaueText.Value);
        }
        Assert.Equal(["100", "200", "500", "1,000", "1,500", "2,000", "2,500", "3,000", "3,500", "5,000", "5,500", "10,000", "10,000"], seen);
    }

    /// <summary>
    /// The index is -1 when no listed table is chosen, and 7 stands for one that was set earlier.
    /// Entering from here must overwrite neither.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void Entering_through_the_private_table_leaves_the_table_index_as_it_was(int tableIndex)
    {
        using var shell = new ShellWorld().ToDashboard();
        shell.Game.playTableIndex = tableIndex;
        var screen = OpenPrivateTable(shell);

        shell.TapButton(screen.popup, "play");
        shell.Host.FastForward(1.0);

        Assert.Equal(GameUtility.Scenes.Playing, shell.Scene);
        Assert.Equal(tableIndex, shell.Game.playTableIndex);
    }

    [Fact]
    public void Too_few_coins_open_the_coins_alert_and_the_screen_stays()
    {
        using var shell = new ShellWorld().ToDashboard();
        // One coin short of 100, the lowest amount, on which the slider starts.
        shell.Me.chip = 99;
        var screen = OpenPrivateTable(shell);

        shell.TapButton(screen.popup, "play");
        shell.Host.FastForward(1.0);

        Assert.Equal(GameUtility.Scenes.Dashboard, shell.Scene);
        Assert.False(screen.Node.IsDestroyed);
        Assert.Equal(GameUtility.NotEnoughCoinsToPlay, shell.OpenAlert!.msg.Value);
        Assert.Equal(["buy", "free", "watchad"], ShellWorld.ShownButtons(shell.OpenAlert));
        // The amount is still 0, so a refused entry must not write the table info.
        Assert.Equal(0, shell.Game._tableInfo.boot_amount);
    }

    [Fact]
    public void Close_shrinks_the_panel_and_destroys_the_screen_after_its_animation()
    {
        using var shell = new ShellWorld().ToDashboard();
        var screen = OpenPrivateTable(shell);
        var clicks = shell.Host.Audio!.Plays.Count;

        shell.TapButton(screen.popup, "close");
        // One press starts two sounds. They are counted as a difference because sounds played
        // earlier are in the same list.
        Assert.Equal(2, shell.Host.Audio.Plays.Count - clicks);
        // The checks at 0.59 s and 0.61 s bracket the end of the closing animation, and the screen
        // must live until then.
        shell.Host.Advance(0.59);
        Assert.False(screen.Node.IsDestroyed);
        shell.Host.Advance(0.02);
        Assert.True(screen.Node.IsDestroyed);
        Assert.Equal(0f, screen.popup.LocalScale.X);
    }
}

using System.Numerics;
using Vessara.Platform;
using Vessara.Tests.Engine;
using Vessara.Tests.Shell;

namespace Vessara.Tests.Rendering;

/// <summary>The real screens draw while something on them changes and not a frame more.</summary>
public sealed class RestingScreenTests
{
    private static long FramesDrawnOver(HeadlessHost host, double seconds)
    {
        var before = host.DrawnFrames;
        host.Advance(seconds);
        return host.DrawnFrames - before;
    }

    [Fact]
    public void The_dashboard_at_rest_draws_nothing_for_five_seconds()
    {
        using var shell = new ShellWorld().ToDashboard();
        shell.Host.Advance(2);

        Assert.Equal(0, FramesDrawnOver(shell.Host, 5));
    }

    [Fact]
    public void Hovering_a_button_draws_the_frames_it_lights_up_in_and_none_while_the_pointer_rests_or_wanders_on_it()
    {
        using var shell = new ShellWorld().ToDashboard();
        var button = ShellWorld.Node(shell.Dashboard.Node, "playOnTable");
        var image = button.GetComponent<Image>()!;
        shell.Host.Advance(2);
        var centre = HeadlessHost.Center(button);

        // The menu's pictures are tinted white, so the hover adds light rather than a brighter tint.
        shell.World.Input.PointerMove(centre);
        Assert.Equal(1, FramesDrawnOver(shell.Host, 1));
        Assert.Equal(Button.HoverLift, image.Lift);
        Assert.Equal(Color.White, image.Color);

        shell.World.Input.PointerMove(centre + new Vector2(6f, 3f));
        Assert.Equal(0, FramesDrawnOver(shell.Host, 1));

        shell.World.Input.PointerMove(new Vector2(600f, -330f));
        Assert.Equal(1, FramesDrawnOver(shell.Host, 1));
        Assert.Equal(0f, image.Lift);
    }

    [Fact]
    public void The_pointer_wandering_over_the_dashboard_draws_nothing_where_nothing_answers_it()
    {
        using var shell = new ShellWorld().ToDashboard();
        shell.Host.Advance(2);
        var drawn = shell.Host.DrawnFrames;

        // Across the title and the tagline, below the header's buttons and above the menu's.
        for (var x = -600f; x <= 600f; x += 40f)
        {
            shell.World.Input.PointerMove(new Vector2(x, 150f + x / 12f));
            shell.Host.Step();
        }

        Assert.Equal(0, shell.Host.DrawnFrames - drawn);
    }

    [Fact]
    public void A_toast_draws_while_it_fades_in_and_out_and_nothing_while_it_stays_or_after_it_went()
    {
        using var shell = new ShellWorld().ToDashboard();
        shell.Host.Advance(2);

        shell.Toasts.Show("Saved", 0);

        Assert.InRange(FramesDrawnOver(shell.Host, 0.25), 12, 15);
        Assert.Equal(0, FramesDrawnOver(shell.Host, ToastOverlay.ShortSeconds - 0.1));
        Assert.InRange(FramesDrawnOver(shell.Host, 0.5), 17, 20);
        Assert.Empty(shell.Toasts.Shown);
        Assert.Equal(0, FramesDrawnOver(shell.Host, 5));
    }

    [Fact]
    public void The_table_draws_nothing_while_a_seat_thinks_over_its_card()
    {
        using var table = new TableFixture(autoplay: true).Load();
        table.RunToDeal();
        var host = table.Host;
        var thinkingFrames = 0;
        var drawnWhileThinking = 0L;
        for (var frame = 0; frame < 60 * 60 && thinkingFrames < 60 * 5; frame++)
        {
            var thinking = IsThinking(table);
            var before = host.DrawnFrames;
            host.Step();
            // A frame counts once the think had already begun before it and is still going after it.
            if (!thinking || !IsThinking(table)) continue;
            thinkingFrames++;
            drawnWhileThinking += host.DrawnFrames - before;
        }

        Assert.True(thinkingFrames >= 60 * 5, $"only {thinkingFrames} frames of thinking seen");
        Assert.Equal(0, drawnWhileThinking);
    }

    /// <summary>A seat's turn is lit and nothing on the table moves: the seat is waiting out its think.</summary>
    private static bool IsThinking(TableFixture table) =>
        PlayingScript.Inst is { } match
        && table.World.Census.Tweens == 0
        && match.PlayerRendList.Any(seat => seat.glowObj.ActiveSelf)
        && table.Table._DeckCardlist.Count <= 3;
}

/*
 * Checks that pointer changes queued between frames reach the game's input in order and through
 * the letterbox. Each test adds changes in window pixels, drains them into the world's input and
 * only then steps the headless host, because the step is what turns input into clicks and drags. A
 * probe on a card under the window centre counts what the game saw.
 */
using System.Numerics;
using Vessara.Desktop;
using Vessara.Desktop.Input;

namespace Vessara.Tests.Desktop;

public sealed class PointerChangeQueueTests
{
    /// <summary>In a 1280 x 720 window the canvas fills it at scale 1, so the window centre is the canvas origin.</summary>
    private static readonly Letterbox Box = Letterbox.Fit(1280, 720);

    [Fact]
    public void A_press_and_release_inside_one_frame_is_a_click()
    {
        using var host = HeadlessHost.Create(new SeededRandom(7));
        var probe = AddCard(host.World);
        var queue = new PointerChangeQueue();

        queue.Add(new PointerChange(PointerAction.Down, 640, 360));
        queue.Add(new PointerChange(PointerAction.Up, 640, 360));
        // Draining must come before the step: the press and the release then both wait in the
        // input when the single frame runs.
        queue.DrainInto(host.World.Input, Box);
        host.Step();

        Assert.Equal(1, probe.Clicks);
        Assert.Equal(0, probe.Drops);
    }

    [Fact]
    public void Moves_between_a_press_and_a_release_make_a_drag_even_within_one_frame()
    {
        using var host = HeadlessHost.Create(new SeededRandom(7));
        var probe = AddCard(host.World);
        var queue = new PointerChangeQueue();

        queue.Add(new PointerChange(PointerAction.Move, 630, 350));
        queue.Add(new PointerChange(PointerAction.Move, 640, 360));
        queue.Add(new PointerChange(PointerAction.Down, 640, 360));
        // The pointer travels 60 pixels in two moves while pressed, so the release has to end a
        // drag and not count as a click.
        queue.Add(new PointerChange(PointerAction.Move, 640, 340));
        queue.Add(new PointerChange(PointerAction.Move, 640, 300));
        queue.Add(new PointerChange(PointerAction.Up, 640, 300));
        queue.DrainInto(host.World.Input, Box);
        host.Step();

        Assert.Equal(0, probe.Clicks);
        Assert.Equal(1, probe.Drops);
        // Window y grows downwards and canvas y upwards, so 300 is 360 - 300 = 60 above the
        // centre.
        Assert.Equal(new Vector2(0f, 60f), host.World.Input.PointerPosition);
    }

    [Fact]
    public void A_drained_change_reaches_the_game_once()
    {
        using var host = HeadlessHost.Create(new SeededRandom(7));
        var probe = AddCard(host.World);
        var queue = new PointerChangeQueue();

        queue.Add(new PointerChange(PointerAction.Down, 640, 360));
        queue.Add(new PointerChange(PointerAction.Up, 640, 360));
        queue.DrainInto(host.World.Input, Box);
        host.Step();
        // The queue is empty by now; had the first drain left its changes in place, this frame
        // would count a second click.
        queue.DrainInto(host.World.Input, Box);
        host.Step();

        Assert.Equal(1, probe.Clicks);
    }

    [Fact]
    public void Positions_go_through_the_letterbox()
    {
        using var host = HeadlessHost.Create(new SeededRandom(7));
        var queue = new PointerChangeQueue();

        queue.Add(new PointerChange(PointerAction.Move, 320, 0));
        // The scale is 720 / 720 = 1, which leaves a bar of (1920 - 1280) / 2 = 320 pixels on each
        // side. Window (320, 0) is therefore the canvas's top left corner, (-640, 360).
        queue.DrainInto(host.World.Input, Letterbox.Fit(1920, 720));
        host.Step();

        Assert.Equal(new Vector2(-640f, 360f), host.World.Input.PointerPosition);
    }

    private static CardProbe AddCard(World world)
    {
        var image = world.CreateNode("card", null).AddComponent<Image>();
        image.Node.Size = new Vector2(100f, 128f);
        return image.Node.AddComponent<CardProbe>();
    }

    private sealed class CardProbe : Component, IPointerClickHandler, IDragHandler, IEndDragHandler
    {
        public int Clicks;
        public int Drops;
        public void OnPointerClick(PointerEvent e) => Clicks++;
        public void OnDrag(PointerEvent e) { }
        public void OnEndDrag(PointerEvent e) => Drops++;
    }
}

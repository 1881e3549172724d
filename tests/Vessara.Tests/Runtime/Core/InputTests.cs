/*
 * Checks which node the pointer reaches and what buttons, taps and drags make of it. Some tests
 * ask HitTest directly, others send pointer moves and presses and step a frame to see the result,
 * or let the host perform a whole tap or drag. Pictures are placed at the origin, so Vector2.Zero
 * hits them.
 */
using System.Numerics;

namespace Vessara.Tests.Runtime.Core;

public class InputTests
{
    [Fact]
    public void TheTopMostSiblingTakesThePointer()
    {
        using var f = new EngineFixture();
        var below = f.AddPicture("below", null, new Vector2(200f, 200f), Vector3.Zero);
        var above = f.AddPicture("above", null, new Vector2(100f, 100f), Vector3.Zero);
        // Both pictures cover the origin, and the later sibling wins. Moving the lower one to the
        // end of the order below must therefore turn the answer round.
        Assert.Equal(above.Node, f.World.Input.HitTest(Vector2.Zero));
        below.Node.SetAsLastSibling();
        Assert.Equal(below.Node, f.World.Input.HitTest(Vector2.Zero));
        Assert.Null(f.World.Input.HitTest(new Vector2(400f, 0f)));
    }

    [Fact]
    public void ACanvasGroupThatDoesNotBlockLetsThePointerThroughAndInactiveNodesAreSkipped()
    {
        using var f = new EngineFixture();
        var table = f.AddPicture("table", null, new Vector2(400f, 400f), Vector3.Zero);
        var overlay = f.AddPicture("overlay", null, new Vector2(400f, 400f), Vector3.Zero);
        var group = overlay.Node.AddComponent<CanvasGroup>();
        Assert.Equal(overlay.Node, f.World.Input.HitTest(Vector2.Zero));
        // The overlay stays visible and on top but lets the pointer through to the table, so
        // visibility alone does not decide a hit.
        group.BlocksRaycasts = false;
        Assert.Equal(table.Node, f.World.Input.HitTest(Vector2.Zero));
        group.BlocksRaycasts = true;
        overlay.Node.SetActive(false);
        Assert.Equal(table.Node, f.World.Input.HitTest(Vector2.Zero));
    }

    [Fact]
    public void AButtonUnderANonInteractableGroupIgnoresTaps()
    {
        using var f = new EngineFixture();
        var image = f.AddPicture("button", null, new Vector2(100f, 50f), Vector3.Zero);
        var button = image.Node.AddComponent<Button>();
        var pressed = 0;
        button.OnClick += () => pressed++;
        f.Host.Tap(image.Node);
        // Added only after the first tap, so a final count of 1 shows both that the button worked
        // before and that the group silenced the second tap.
        image.Node.AddComponent<CanvasGroup>().Interactable = false;
        f.Host.Tap(image.Node);
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void AButtonLightsUpUnderThePointerGoesDarkWhileHeldAndKeepsThePictureItsClickChose()
    {
        using var f = new EngineFixture();
        var image = f.AddPicture("toggle", null, new Vector2(100f, 50f), Vector3.Zero);
        var on = new Sprite("on", 4, 4, new byte[64]);
        var off = new Sprite("off", 4, 4, new byte[64]);
        image.Sprite = on;
        var button = image.Node.AddComponent<Button>();
        // The click handler itself swaps the picture, so the button's own hover and press effects
        // must leave the sprite alone.
        button.OnClick += () => image.Sprite = image.Sprite == on ? off : on;

        f.World.Input.PointerMove(Vector2.Zero);
        f.Host.Step();
        // Hovering shows as added light while the tint stays white; holding the button down,
        // below, does the reverse.
        Assert.Equal(Button.HoverLift, image.Lift);
        Assert.Equal(Color.White, image.Color);

        f.World.Input.PointerDown(Vector2.Zero);
        f.Host.Step();
        Assert.Equal(0f, image.Lift);
        Assert.NotEqual(Color.White, image.Color);

        // The release completes a click, which swaps on for off, and the pointer is still over the
        // button, so the hover light returns in the same step.
        f.World.Input.PointerUp(Vector2.Zero);
        f.Host.Step();
        Assert.Equal(Button.HoverLift, image.Lift);
        Assert.Equal(Color.White, image.Color);
        Assert.Same(off, image.Sprite);

        f.World.Input.PointerMove(new Vector2(300f, 0f));
        f.Host.Step();
        Assert.Equal(0f, image.Lift);
        // A button that put back a sprite remembered from before the click would show on again
        // here.
        Assert.Same(off, image.Sprite);

        // The pointer is outside at this moment, so the move that follows is a fresh entry, and a
        // disabled button must not light up for it.
        button.Interactable = false;
        f.World.Input.PointerMove(Vector2.Zero);
        f.Host.Step();
        Assert.Equal(0f, image.Lift);
    }

    [Theory]
    [InlineData(0.39)]
    [InlineData(0.41)]
    public void TapsCarryTheirTimeOnTheInputClock(double gap)
    {
        using var f = new EngineFixture();
        var card = f.AddPicture("card", null, new Vector2(100f, 128f), Vector3.Zero);
        var probe = card.Node.AddComponent<Probe>();
        f.Host.Tap(card.Node);
        f.Host.Advance(gap);
        f.Host.Tap(card.Node);
        Assert.Equal(2, probe.Taps.Count);
        // Neither gap is a whole number of frames at 60 a second (0.39 s is 23.4 frames), so tap
        // times must not be rounded to frames to match to six decimals.
        Assert.Equal(gap, probe.Taps[1] - probe.Taps[0], 6);
    }

    [Theory]
    [InlineData(40f, false)]
    [InlineData(4f, true)]
    public void APressThatMovesPastTheThresholdIsADragNotATap(float distance, bool tapped)
    {
        using var f = new EngineFixture();
        var card = f.AddPicture("card", null, new Vector2(100f, 128f), Vector3.Zero);
        var probe = card.Node.AddComponent<DragProbe>();
        // The threshold lies between the two distances: 4 units still count as a tap, 40 as a
        // drag.
        f.Host.Drag(Vector2.Zero, new Vector2(0f, distance));
        Assert.Equal(tapped, probe.Tapped);
        // Paired with the line above, this demands exactly one outcome: a drag must not also
        // click, and a tap must not also end a drag.
        Assert.Equal(!tapped, probe.Dropped);
    }

    private sealed class DragProbe : Component, IPointerClickHandler, IDragHandler, IEndDragHandler
    {
        public bool Tapped;
        public bool Dropped;
        public void OnPointerClick(PointerEvent e) => Tapped = true;
        /// <summary>
        /// Needed to take part in dragging, but the test only cares how the press ends.
        /// </summary>
        public void OnDrag(PointerEvent e) { }
        public void OnEndDrag(PointerEvent e) => Dropped = true;
    }
}

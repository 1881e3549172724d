/*
 * Counts drawn frames around a change to prove that the host redraws for visible changes and
 * otherwise rests. Scene builds a settled world with two pictures, a test reads the host's running
 * DrawnFrames, changes something, steps on and compares the difference. The two theories feed the
 * names in Changes through Apply, once with the picture in view and once with it hidden, so a new
 * kind of change needs both a name and a case. The remaining tests cover assignments that change
 * nothing, and tweens and particles, which draw over a span of frames. The frame counts rest on 60
 * steps to the second.
 */
using System.Numerics;
using Vessara.Tests.Runtime.Core;

namespace Vessara.Tests.Rendering;

/// <summary>Which changes make the host draw a frame: those a player could see, and no others.</summary>
public sealed class PictureChangeTests
{
    public static TheoryData<string> Changes =>
    [
        "move", "scale", "rotate", "resize", "hide", "tint", "texture", "fill", "text", "text colour",
        "group alpha", "disable image", "add image", "remove image", "reorder", "reparent", "destroy",
    ];

    /// <summary>
    /// Makes one named change through the picture or its node. It relies on what Scene put there:
    /// the text and group cases use null-forgiving lookups and would throw on a node without Text
    /// or CanvasGroup. Only the reparent case uses the second node.
    /// </summary>
    private static void Apply(string change, Image picture, Node other)
    {
        var node = picture.Node;
        switch (change)
        {
            case "move": node.LocalPosition += new Vector3(5f, 0f, 0f); break;
            case "scale": node.LocalScale = new Vector3(2f, 2f, 1f); break;
            case "rotate": node.LocalEulerAngles = new Vector3(0f, 0f, 30f); break;
            case "resize": node.Size = new Vector2(50f, 70f); break;
            case "hide": node.SetActive(false); break;
            case "tint": picture.Color = new Color(1f, 0f, 0f); break;
            case "texture": picture.Sprite = Sprite.Solid("red", 2, 2, 255, 0, 0); break;
            case "fill": picture.FillAmount = 0.5f; break;
            case "text": node.GetComponent<Text>()!.Value = "changed"; break;
            case "text colour": node.GetComponent<Text>()!.Color = new Color(0f, 1f, 0f); break;
            case "group alpha": node.GetComponent<CanvasGroup>()!.Alpha = 0.5f; break;
            case "disable image": picture.Enabled = false; break;
            // Creates a child node and gives it an Image, two steps that must still end in a
            // single drawn frame because both fall between the same two frames.
            case "add image": node.World.CreateNode("extra", node).AddComponent<Image>(); break;
            case "remove image": picture.DestroyComponent(); break;
            // This is a real change only because Scene creates this picture before the other one,
            // so it starts out behind it in sibling order.
            case "reorder": node.SetAsLastSibling(); break;
            case "reparent": node.SetParent(other); break;
            case "destroy": node.Destroy(); break;
            // Without the throw, a name lacking a case would change nothing and still pass the
            // hidden-parent theory, which expects no frames.
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    private static (EngineFixture Fixture, Image Picture, Node Other) Scene()
    {
        var f = new EngineFixture();
        var picture = f.AddPicture("picture", null, new Vector2(100f, 100f), Vector3.Zero);
        picture.Node.AddComponent<Text>().Value = "label";
        picture.Node.AddComponent<CanvasGroup>();
        // Sits 200 units to the right while both pictures are 100 wide, so the two do not overlap.
        var other = f.AddPicture("other", null, new Vector2(100f, 100f), new Vector3(200f, 0f, 0f)).Node;
        // Lets the frames caused by building the scene pass, so that callers start counting from a
        // screen at rest.
        f.Host.Step(2);
        return (f, picture, other);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_visible_change_draws_one_frame_and_the_rest_that_follows_draws_none(string change)
    {
        var (f, picture, other) = Scene();
        // A deconstructed variable cannot be declared with using, so this second name for the same
        // fixture is what gets it disposed.
        using var fixture = f;
        var drawn = f.Host.DrawnFrames;

        Apply(change, picture, other);
        // One of the 30 frames shows the change and the other 29 must stay undrawn, so a host that
        // keeps redrawing fails as surely as one that misses the change.
        f.Host.Step(30);

        Assert.Equal(1, f.Host.DrawnFrames - drawn);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_under_a_hidden_parent_draws_nothing(string change)
    {
        var (f, picture, other) = Scene();
        using var fixture = f;
        var hidden = f.World.CreateNode("hidden");
        hidden.SetActive(false);
        var shelf = f.World.CreateNode("shelf");
        // Zero width and height leave anything under the shelf without area although it is active.
        // The reparent case moves the picture out of the hidden node to the other one, and would
        // become visible there if that node did not sit on this shelf.
        shelf.LocalScale = new Vector3(0f, 0f, 1f);
        picture.Node.SetParent(hidden);
        other.SetParent(shelf);
        // Both pictures have just vanished, which is itself a visible change, so that frame is
        // taken before the count starts.
        f.Host.Step();
        var drawn = f.Host.DrawnFrames;

        Apply(change, picture, other);
        f.Host.Step(30);

        Assert.Equal(0, f.Host.DrawnFrames - drawn);
    }

    [Fact]
    public void Setting_what_is_already_there_draws_nothing()
    {
        var (f, picture, _) = Scene();
        using var fixture = f;
        var drawn = f.Host.DrawnFrames;

        // Assigns the present value back: the setters must compare values and not treat the
        // assignment itself as a change.
        picture.Node.LocalPosition = picture.Node.LocalPosition;
        picture.Color = picture.Color;
        picture.Node.GetComponent<Text>()!.Value = "label";
        picture.Node.SetActive(true);
        // The picture was created before the other one and so already comes first.
        picture.Node.SetAsFirstSibling();
        // The point lies outside both pictures, so the move has nothing to light up.
        f.World.Input.PointerMove(new Vector2(400f, 300f));
        f.Host.Step(30);

        Assert.Equal(0, f.Host.DrawnFrames - drawn);
    }

    [Fact]
    public void A_tween_draws_every_frame_it_runs_and_nothing_during_its_delay_or_after_it()
    {
        var (f, picture, _) = Scene();
        using var fixture = f;
        // At 60 frames a second the delay takes 60 frames and the move 30, so it runs from about
        // frame 60 to frame 90.
        picture.Node.MoveLocalTo(new Vector3(100f, 0f, 0f), 0.5f).SetDelay(1f);

        var drawn = f.Host.DrawnFrames;
        // Stops five frames short of the end of the delay.
        f.Host.Step(55);
        Assert.Equal(0, f.Host.DrawnFrames - drawn);

        // Reaches frame 95, past the end of the move, with the count still taken from before the
        // delay. The range allows one frame either way around the expected 30.
        f.Host.Step(40);
        Assert.InRange(f.Host.DrawnFrames - drawn, 29, 31);

        drawn = f.Host.DrawnFrames;
        f.Host.Step(120);
        Assert.Equal(0, f.Host.DrawnFrames - drawn);
    }

    [Fact]
    public void Particles_draw_while_any_is_alive_and_stop_the_frame_after_the_last_dies()
    {
        var (f, picture, _) = Scene();
        using var fixture = f;
        var emitter = picture.Node.AddComponent<ParticleEmitter>();
        // Both values are half a second, so the ten particles die together about 30 frames after
        // they are emitted.
        emitter.Life = (0.5f, 0.5f);
        // Takes any frame owed to adding the emitter before counting begins.
        f.Host.Step();
        var drawn = f.Host.DrawnFrames;

        emitter.Emit(10);
        f.Host.Step(60);

        Assert.Equal(0, emitter.Count);
        // About 30 frames of life, with room for the frame that clears the last particles off the
        // screen.
        Assert.InRange(f.Host.DrawnFrames - drawn, 30, 32);
        drawn = f.Host.DrawnFrames;
        f.Host.Step(60);
        Assert.Equal(0, f.Host.DrawnFrames - drawn);
    }
}

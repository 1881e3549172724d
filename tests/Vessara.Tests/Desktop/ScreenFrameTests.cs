/*
 * Checks how a node's matrix, taken to screen space, becomes the rotation and two axis lengths a
 * sprite batch draws with. It also checks where a rect's corner lands and whether a rect covers
 * enough of the clip to count as shown. Each test multiplies a local matrix by the
 * canvas-to-screen matrix of a letterbox, in that order, and builds the frame from the product.
 */
using System.Numerics;
using Vessara.Desktop;
using Vessara.Desktop.Rendering;

namespace Vessara.Tests.Desktop;

public sealed class ScreenFrameTests
{
    // Rotation is the sprite batch's, clockwise on screen; an engine node turns counter-clockwise (y up).
    [Theory]
    [InlineData(0f, 1f, 1f, 1f, 0f, 1f, 1f)]
    [InlineData(90f, 1f, 1f, 1f, -90f, 1f, 1f)]
    [InlineData(-30f, 2f, 0.5f, 1f, 30f, 2f, 0.5f)]
    [InlineData(0f, 1f, 1f, 1.5f, 0f, 1f, 1f)]
    [InlineData(45f, -1f, 1f, 1f, 135f, 1f, -1f)]
    public void A_node_matrix_splits_into_sprite_batch_terms(float degrees, float sx, float sy, float windowScale,
        float expectedDegrees, float expectedAxisX, float expectedAxisY)
    {
        // Scale comes before rotation, as row vectors multiply from the left. The mirrored row (45
        // degrees, x scale -1) is read as a half turn more with the flip moved to y: -45 + 180 =
        // 135, axes 1 and -1.
        var local = Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
        var box = new Letterbox(windowScale, 0f, 0f);

        var frame = new ScreenFrame(local * NodeTransform.CanvasToScreen(box));

        Assert.Equal(expectedDegrees, NormaliseDegrees(frame.Rotation * 180f / MathF.PI), 3);
        Assert.Equal(expectedAxisX * windowScale, frame.AxisX, 4);
        Assert.Equal(expectedAxisY * windowScale, frame.AxisY, 4);
        AssertRebuildsTheMatrix(frame);
    }

    /// <summary>What the sprite batch draws from the three terms must be the node's own linear map.</summary>
    private static void AssertRebuildsTheMatrix(ScreenFrame frame)
    {
        var (sin, cos) = MathF.SinCos(frame.Rotation);
        Assert.Equal(frame.Matrix.M11, frame.AxisX * cos, 4);
        Assert.Equal(frame.Matrix.M12, frame.AxisX * sin, 4);
        // The second row is negated because the node's y runs up while the sprite's runs down.
        Assert.Equal(-frame.Matrix.M21, frame.AxisY * -sin, 4);
        Assert.Equal(-frame.Matrix.M22, frame.AxisY * cos, 4);
    }

    [Fact]
    public void The_top_left_of_a_rect_is_drawn_where_the_letterbox_puts_it()
    {
        var box = Letterbox.Fit(1920, 1080);
        var local = Matrix3x2.CreateTranslation(100f, 50f);

        var frame = new ScreenFrame(local * NodeTransform.CanvasToScreen(box));
        var topLeft = frame.ToScreen(-20f, 10f);
        // The corner (-20, 10) moved by (100, 50) is (80, 60) on the canvas.
        var expected = box.ToScreen(new Vector2(80f, 60f));

        Assert.Equal(expected.X, topLeft.X, 3);
        Assert.Equal(expected.Y, topLeft.Y, 3);
    }

    // A picture that shows nothing is not waited for: a popup at scale zero, one parked below the screen.
    [Theory]
    [InlineData(0f, 0f, 620f, 250f, false)]
    [InlineData(1f, -550f, 620f, 250f, false)]
    [InlineData(1f, -470f, 620f, 250f, true)]
    [InlineData(0.001f, 0f, 900f, 640f, true)]
    [InlineData(0.0005f, 0f, 900f, 640f, false)]
    [InlineData(1f, 0f, 1280f, 1f, true)]
    [InlineData(1f, 0f, 1280f, 0.3f, false)]
    public void A_rect_shows_when_it_covers_half_a_pixel_each_way_inside_the_clip(float scale, float y, float width, float height, bool shows)
    {
        var box = Letterbox.Fit(1280, 720);
        // The canvas ends at y = -360. A 250 high rect at -550 has its top at -425 and is out of
        // sight; at -470 its top is at -345 and 15 pixels show. At scale 0.001 a height of 640 is
        // 0.64 pixels, enough; at 0.0005 it is 0.32, too little.
        var local = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(0f, y);

        var frame = new ScreenFrame(local * NodeTransform.CanvasToScreen(box));

        Assert.Equal(shows, frame.Shows(new Vector2(width, height), new Microsoft.Xna.Framework.Rectangle(0, 0, 1280, 720)));
    }

    /// <summary>
    /// Brings angles that differ by whole turns to one value from -180 up to 180, so -225 compares
    /// equal to 135. Inputs must not be below -540, where the remainder turns negative.
    /// </summary>
    private static float NormaliseDegrees(float degrees) => (degrees + 540f) % 360f - 180f;
}

/*
 * Checks how a 1280 by 720 canvas, with its origin in the centre and y pointing up, is scaled and
 * centred in a window whose origin is the top left with y pointing down. Each test gets a box from
 * Letterbox.Fit and converts with it.
 */
using System.Numerics;
using Vessara.Desktop;

namespace Vessara.Tests.Desktop;

public sealed class LetterboxTests
{
    /// <summary>
    /// The smaller ratio wins: 900 / 1280 = 0.703125 against 700 / 720. The canvas is then 506.25
    /// high, leaving bars of (700 - 506.25) / 2 = 96.875.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1.0f, 0f, 0f)]
    [InlineData(2560, 1440, 2.0f, 0f, 0f)]
    [InlineData(1280, 1024, 1.0f, 0f, 152f)]
    [InlineData(1920, 720, 1.0f, 320f, 0f)]
    [InlineData(640, 720, 0.5f, 0f, 180f)]
    [InlineData(900, 700, 0.703125f, 0f, 96.875f)]
    public void The_canvas_fits_the_window_centred_between_bars(int width, int height, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(width, height);

        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal(offsetX, box.OffsetX, 3);
        Assert.Equal(offsetY, box.OffsetY, 3);
    }

    /// <summary>
    /// At 1280 by 1024, (100, 50) lands at x = 640 + 100 and y = 152 + 360 - 50 = 462.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 0f, 640f, 360f)]
    [InlineData(1280, 720, -640f, 360f, 0f, 0f)]
    [InlineData(1280, 720, 640f, -360f, 1280f, 720f)]
    [InlineData(1920, 720, -640f, 360f, 320f, 0f)]
    [InlineData(1280, 1024, 100f, 50f, 740f, 462f)]
    [InlineData(640, 720, 640f, 0f, 640f, 360f)]
    public void Canvas_points_land_on_window_pixels_with_y_turned_down(int width, int height, float x, float y, float screenX, float screenY)
    {
        var box = Letterbox.Fit(width, height);

        var screen = box.ToScreen(new Vector2(x, y));

        Assert.Equal(screenX, screen.X, 3);
        Assert.Equal(screenY, screen.Y, 3);
    }

    /// <summary>
    /// The last case lies on a bar 320 pixels wide, so ToCanvas must not clamp to the canvas.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 17f, 611f)]
    [InlineData(1920, 1080, 1000f, 3f)]
    [InlineData(1000, 1000, 999f, 500f)]
    [InlineData(1920, 720, 10f, 10f)]
    public void A_mouse_position_goes_back_to_the_canvas_point_drawn_there(int width, int height, float px, float py)
    {
        var box = Letterbox.Fit(width, height);

        var back = box.ToScreen(box.ToCanvas(new Vector2(px, py)));

        Assert.Equal(px, back.X, 2);
        Assert.Equal(py, back.Y, 2);
    }

    [Fact]
    public void A_click_on_a_bar_is_outside_the_canvas()
    {
        var box = Letterbox.Fit(1920, 720);

        var onLeftBar = box.ToCanvas(new Vector2(100f, 360f));

        // Pixel 100 is 220 left of the canvas edge, which gives -640 - 220 = -860.
        Assert.True(onLeftBar.X < -640f);
    }

    /// <summary>
    /// A window of no size must give an empty rectangle.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 720, 320, 0, 1280, 720)]
    [InlineData(1280, 1024, 0, 152, 1280, 720)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    public void The_canvas_rectangle_in_pixels_is_what_the_renderer_clips_to(int width, int height, int x, int y, int w, int h)
    {
        Assert.Equal((x, y, w, h), Letterbox.Fit(width, height).CanvasPixels());
    }
}

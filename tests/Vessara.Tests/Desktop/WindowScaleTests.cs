/*
 * Checks the window size worked out from a scale percentage and the screen.
 */
using Vessara.Desktop;

namespace Vessara.Tests.Desktop;

public sealed class WindowScaleTests
{
    /// <summary>
    /// At 125% the window would be 1600 x 900; a 768 high screen cuts it to 768 x 16 / 9 = 1365
    /// wide. A 1024 wide screen gives 1024 x 9 / 16 = 576 high.
    /// </summary>
    [Theory]
    [InlineData(100, 1920, 1080, 1280, 720)]
    [InlineData(90, 1920, 1080, 1152, 648)]
    [InlineData(125, 1920, 1080, 1600, 900)]
    [InlineData(150, 1920, 1080, 1920, 1080)]
    [InlineData(150, 1280, 720, 1280, 720)]
    [InlineData(125, 1366, 768, 1365, 768)]
    [InlineData(100, 1024, 768, 1024, 576)]
    public void The_window_is_the_canvas_at_the_scale_kept_sixteen_by_nine_and_within_the_screen(int percent, int screenW, int screenH, int w, int h)
    {
        Assert.Equal((w, h), WindowScale.Size(percent, screenW, screenH));
    }
}

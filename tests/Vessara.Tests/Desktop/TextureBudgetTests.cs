using Vessara.Desktop.Rendering;

namespace Vessara.Tests.Desktop;

/// <summary>Past the budget the textures no frame of the scene shown drew lately are given back; what a screen draws never is.</summary>
public sealed class TextureBudgetTests
{
    private const long Frame = 100;
    private const int Scene = 3;
    private const long Megabyte = 1L << 20;

    [Theory]
    [InlineData(256, "")]
    [InlineData(1024, "dashboard,splash,table list")]
    [InlineData(40960, "dashboard,splash,table list")]
    public void Only_idle_textures_are_given_back_and_only_past_the_budget(long incomingKilobytes, string expected)
    {
        (string, long, long, int)[] held =
        [
            ("felt", 3 * Megabyte, Frame, Scene),
            ("card", Megabyte / 4, Frame - TextureBudget.RecentFrames, Scene),
            ("dashboard", 3 * Megabyte, Frame - TextureBudget.RecentFrames - 1, Scene),
            ("splash", Megabyte, 1, Scene - 2),
            // Drawn a frame ago, by the scene that has just made way for this one.
            ("table list", Megabyte / 2, Frame - 1, Scene - 1),
        ];

        var given = TextureBudget.ToGiveBack(held, incomingKilobytes * 1024, Frame, Scene);

        Assert.Equal(expected, string.Join(",", given.Order()));
    }

    [Fact]
    public void A_screen_that_needs_more_than_the_budget_keeps_all_it_draws()
    {
        var held = Enumerable.Range(0, 40).Select(i => (i, 2 * Megabyte, Frame - i % 3, Scene)).ToList();

        Assert.Empty(TextureBudget.ToGiveBack(held, 2 * Megabyte, Frame, Scene));
    }
}

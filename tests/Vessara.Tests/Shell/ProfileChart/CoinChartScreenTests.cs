/*
 * Feeds known balances into the player's coin history, opens the profile screen over it and
 * inspects the bars that the chart draws. OpenWith does the set-up and returns the chart
 * component, and Shown narrows its bars to the active ones. The tests cover an empty history, a
 * short mixed one and a full one whose balances are all equal.
 */
using Vessara.Tests.Shell.Profile;

namespace Vessara.Tests.Shell.ProfileChart;

/// <summary>The chart on the profile screen, opened from the dashboard as a player opens it.</summary>
public sealed class CoinChartScreenTests
{
    /// <summary>
    /// The balances go in, oldest first, before the screen opens, so the chart is built from them.
    /// With none given the history stays empty.
    /// </summary>
    private static CoinChart OpenWith(ShellWorld shell, params double[] balances)
    {
        foreach (var balance in balances) shell.Game._profileInfo.CoinHistory.Add(balance);
        var screen = ProfileScreenTests.Open(shell);
        return ShellWorld.Node(screen.Node, "Popup/CoinChart").GetComponent<CoinChart>()!;
    }

    /// <summary>
    /// Unused bars stay in Bars but are inactive, so the active flag tells which ones are drawn.
    /// </summary>
    private static Image[] Shown(CoinChart chart) => chart.Bars.Where(b => b.Node.ActiveSelf).ToArray();

    [Fact]
    public void Without_a_match_the_chart_says_so_and_draws_no_bar()
    {
        using var shell = new ShellWorld().ToDashboard();

        var chart = OpenWith(shell);

        // ActiveInHierarchy also requires the parents to be active, so the message is really on
        // view and not merely switched on.
        Assert.True(chart.Empty.Node.ActiveInHierarchy);
        Assert.False(chart.Range.Node.ActiveSelf);
        Assert.Empty(Shown(chart));
    }

    [Fact]
    public void Each_match_is_a_bar_left_to_right_as_tall_as_its_balance_coloured_by_its_change()
    {
        using var shell = new ShellWorld().ToDashboard();

        // The colour compares each balance with the one before: 1000 has none before it and is
        // Level, 1600 Rose, 600 Fell, the second 600 is Level and 2000 Rose.
        var chart = OpenWith(shell, 1000, 1600, 600, 600, 2000);

        var bars = Shown(chart);
        Assert.False(chart.Empty.Node.ActiveSelf);
        Assert.Equal("600 to 2,000", chart.Range.Value);
        Assert.Equal(chart.Bars.Take(5), bars);
        Assert.Equal([CoinChart.Level, CoinChart.Rose, CoinChart.Fell, CoinChart.Level, CoinChart.Rose], bars.Select(b => b.Color));
        var heights = bars.Select(b => b.Node.Size.Y).ToArray();
        // Heights run from the lowest balance to the highest: both 600s get LowestBar, not zero,
        // so they stay visible, and 2000 gets the full height. 1000 and 1600 fall between them in
        // that order.
        Assert.Equal(CoinChart.LowestBar, heights[2]);
        Assert.Equal(heights[2], heights[3]);
        Assert.Equal(chart.FullHeight, heights[4]);
        Assert.True(heights[0] < heights[1] && heights[1] < heights[4]);
        // Every bar stands on the chart's floor.
        Assert.All(bars, b => Assert.Equal(chart.Floor, b.Node.LocalPosition.Y - b.Node.Size.Y / 2f, 3));
        Assert.True(bars.Zip(bars.Skip(1)).All(p => p.First.Node.LocalPosition.X < p.Second.Node.LocalPosition.X));
    }

    [Fact]
    public void Fifty_matches_fill_every_bar_and_equal_balances_stand_full()
    {
        using var shell = new ShellWorld().ToDashboard();

        // Equal balances leave no span between lowest and highest to scale by. The expected
        // outcome is full height for the bars and a single number in the range label, "5,000"
        // instead of "5,000 to 5,000".
        var chart = OpenWith(shell, Enumerable.Repeat(5000d, CoinHistory.Capacity).ToArray());

        Assert.Equal(CoinHistory.Capacity, Shown(chart).Length);
        Assert.All(chart.Bars, b => Assert.Equal(chart.FullHeight, b.Node.Size.Y));
        Assert.Equal("5,000", chart.Range.Value);
    }
}

/*
 * Checks quick play, first as arithmetic and then through the button. QuickPlayMultiplier picks a
 * factor from the coins, and QuickPlayIndex picks the dearest table whose boot amount times that
 * factor the coins cover. Tapping Play Now then either enters that table or, when the coins fall
 * short of the first one, shows an alert and stays on the dashboard.
 */
namespace Vessara.Tests.Shell.Dashboard;

public sealed class QuickPlayTests
{
    /// <summary>
    /// With 50,000 coins the factor is 20 and 2,500 × 20 fits exactly, giving index 6. With 50,001
    /// it drops to 15, so 3,000 × 15 = 45,000 fits and 3,500 × 15 = 52,500 does not, giving index
    /// 7. Index 0 is also the fallback when no table is covered, as for 1,999 or 0 coins.
    /// </summary>
    [Theory]
    [InlineData(150000, 11)]
    [InlineData(40000, 5)]
    [InlineData(1500, 0)]
    [InlineData(50, 0)]
    [InlineData(0, 0)]
    [InlineData(1999, 0)]
    [InlineData(2000, 0)]
    [InlineData(4000, 1)]
    [InlineData(50000, 6)]
    [InlineData(50001, 7)]
    [InlineData(1_000_000, 11)]
    [InlineData(1e12, 11)]
    public void The_table_chosen_is_the_dearest_whose_multiple_the_coins_cover(double coins, int index)
    {
        Assert.Equal(index, Vessara.Game.Shell.Dashboard.QuickPlayIndex(coins, [100, 200, 500, 1000, 1500, 2000, 2500, 3000, 3500, 5000, 5500, 10000]));
    }

    /// <summary>
    /// Both limits belong to the higher multiplier: exactly 50,000 still gives 20, and half a coin
    /// more gives 15.
    /// </summary>
    [Theory]
    [InlineData(0, 20)]
    [InlineData(50_000, 20)]
    [InlineData(50_000.5, 15)]
    [InlineData(1_000_000, 15)]
    [InlineData(1_000_000.5, 10)]
    public void The_multiplier_falls_as_the_coins_rise(double coins, int multiplier)
    {
        Assert.Equal(multiplier, Vessara.Game.Shell.Dashboard.QuickPlayMultiplier(coins));
    }

    [Theory]
    [InlineData(150000, 10000)]
    [InlineData(40000, 2000)]
    [InlineData(1500, 100)]
    public void Play_now_enters_the_chosen_table_without_a_table_index(double coins, long amount)
    {
        using var shell = new ShellWorld().ToDashboard();
        shell.Me.chip = coins;
        var events = shell.Analytics.Sent.Count;

        shell.Host.Tap(shell.Dashboard.PlayNowButton.Node);

        Assert.Equal(amount, shell.Game._tableInfo.boot_amount);
        Assert.Equal(-1, shell.Game.playTableIndex);
        Assert.True(ShellWorld.Shown(Preloader.Inst!.Node));
        Assert.Equal(["P4P", "no_of_games_played"], shell.Tracking.Submitted.TakeLast(2));
        Assert.Equal(["PlayNow", "PlayNow"], shell.Analytics.Sent.Skip(events).Select(e => e.Name));
        shell.Host.FastForward(1.0);
        Assert.Equal(GameUtility.Scenes.Playing, shell.Scene);
    }

    [Fact]
    public void Too_few_coins_for_the_first_table_open_the_play_table_alert_and_nothing_else()
    {
        using var shell = new ShellWorld().ToDashboard();
        // The index for 50 coins is still 0, but that table costs 100, so the refusal has to come
        // from a separate check on the way in.
        shell.Me.chip = 50;

        shell.Host.Tap(shell.Dashboard.PlayNowButton.Node);
        shell.Host.FastForward(2.0);

        Assert.Equal(GameUtility.Scenes.Dashboard, shell.Scene);
        var alert = Assert.Single(shell.OpenScreens).GetComponent<AlertUI>()!;
        Assert.Equal("Alert", alert.title.Value);
        Assert.StartsWith("You do not have enough coins to PLAY TABLE!", alert.msg.Value);
        Assert.Equal(GameUtility.NotEnoughCoinsToPlayTable, alert.msg.Value);
        Assert.Equal(["buy", "free", "watchad"], ShellWorld.ShownButtons(alert));
        Assert.Equal(0, shell.Game._tableInfo.boot_amount);
        Assert.False(ShellWorld.Shown(Preloader.Inst!.Node));
    }
}

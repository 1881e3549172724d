/*
 * Pins the coin arithmetic and the texts of a settled match with plain values, without a scene. A
 * fifth is taken off the entry to give the net; a win pays the net twice, a draw once and a loss
 * nothing, and the balance text is that payout less the entry.
 */
namespace Vessara.Tests.Economy.Settlement;

public class MatchSettlementTests
{
    /// <summary>
    /// The fifth is cut to whole coins before it is taken off: 3 / 5 gives 0, so an entry of 3
    /// stays 3. In the largest row, multiplying the entry by 4 before dividing would overflow a
    /// long.
    /// </summary>
    [Theory]
    [InlineData(1000, 800)]
    [InlineData(150, 120)]
    [InlineData(3, 3)]
    [InlineData(25, 20)]
    [InlineData(0, 0)]
    [InlineData(9_000_000_000_000_000_000, 7_200_000_000_000_000_000)]
    public void Net_is_the_entry_less_a_fifth_in_whole_coins(long boot, long net) => Assert.Equal(net, MatchSettlement.Net(boot));

    /// <summary>
    /// The first two rows belong to the winning team, so they show the winnings even when the human
    /// lost. A negative balance is written with the minus sign U+2212, while the row texts use a
    /// plain hyphen.
    /// </summary>
    [Theory]
    [InlineData(gameResult.Win, 1000, 1600, "+ 1,600", "- 1,000", "Balance +600")]
    [InlineData(gameResult.Loss, 1000, 0, "+ 1,600", "- 1,000", "Balance \u22121,000")]
    [InlineData(gameResult.Draw, 1000, 800, "+ 800", "+ 800", "Balance \u2212200")]
    [InlineData(gameResult.Win, 10_000, 16_000, "+ 16,000", "- 10,000", "Balance +6,000")]
    [InlineData(gameResult.Win, 150, 240, "+ 240", "- 150", "Balance +90")]
    [InlineData(gameResult.Loss, 150, 0, "+ 240", "- 150", "Balance \u2212150")]
    [InlineData(gameResult.Draw, 150, 120, "+ 120", "+ 120", "Balance \u221230")]
    [InlineData(gameResult.Win, 1_234_567, 1_975_308, "+ 1.98M", "- 1.23M", "Balance +740,741")]
    public void Payout_row_texts_and_the_balance_change_beside_them(gameResult result, long boot, long payout, string winningRows, string otherRows, string balance)
    {
        Assert.Equal(payout, MatchSettlement.Payout(result, boot));
        Assert.Equal([winningRows, winningRows, otherRows, otherRows], Enumerable.Range(0, 4).Select(i => MatchSettlement.RowCoins(result, i, boot)));
        Assert.Equal(balance, MatchSettlement.BalanceText(result, boot));
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(11, true)]
    [InlineData(12, false)]
    public void Only_the_twelve_tables_of_the_list_have_quests(int tableIndex, bool hasQuests) =>
        Assert.Equal(hasQuests, MatchSettlement.IsQuestTable(tableIndex));
}

using Vessara.Game.Engine;
using Vessara.Game.Shell;

namespace Vessara.Game.Economy;

/// <summary>What a finished match pays and in which order the result rows list the seats.</summary>
public static class MatchSettlement
{
    /// <summary>Share of each entry kept back by the house, in percent.</summary>
    public const long HouseCutPercent = 20;

    public const int TableCount = 12;

    private static readonly int[] HumanTeamFirst = [0, 2, 1, 3];
    private static readonly int[] OpponentsFirst = [1, 3, 0, 2];

    /// <summary>
    /// An entry less the house's fifth, in whole coins: boot − (boot × 20) / 100 with the division truncating,
    /// split by hundreds so that no entry overflows the product.
    /// </summary>
    public static long Net(long bootAmount) =>
        bootAmount - (bootAmount / 100 * HouseCutPercent + bootAmount % 100 * HouseCutPercent / 100);

    /// <summary>Seats of the result rows, the winning team first; a draw lists the opponents first, as a loss does.</summary>
    public static IReadOnlyList<int> RowSeats(gameResult result) => result == gameResult.Win ? HumanTeamFirst : OpponentsFirst;

    /// <summary>Coins added to the human: two nets for a win, one for a draw, none for a loss.</summary>
    public static long Payout(gameResult result, long bootAmount) => result switch
    {
        gameResult.Win => 2 * Net(bootAmount),
        gameResult.Draw => Net(bootAmount),
        _ => 0,
    };

    /// <summary>The coin text of result row <paramref name="row"/>, in the coins' own short form.</summary>
    public static string RowCoins(gameResult result, int row, long bootAmount)
    {
        var net = Net(bootAmount);
        if (result == gameResult.Draw) return "+ " + NumberFormat.Coins(net);
        return row < 2 ? "+ " + NumberFormat.Coins(2 * net) : "- " + NumberFormat.Coins(bootAmount);
    }

    /// <summary>How far the match moved the human's balance: the payout less the entry paid at the start.</summary>
    public static long BalanceChange(gameResult result, long bootAmount) => Payout(result, bootAmount) - bootAmount;

    /// <summary>"Balance +6,000": the change beside the human's own row, so the row's payout and the coins shown agree.</summary>
    public static string BalanceText(gameResult result, long bootAmount) =>
        BalanceChange(result, bootAmount) is var change && change < 0
            ? "Balance \u2212" + NumberFormat.Coins(-change)
            : "Balance +" + NumberFormat.Coins(change);

    /// <summary>Whether the table list chose this table, so its quests advance.</summary>
    public static bool IsQuestTable(int tableIndex) => tableIndex >= 0 && tableIndex < TableCount;
}

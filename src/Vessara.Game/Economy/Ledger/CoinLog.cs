using System.Globalization;

namespace Vessara.Game.Economy;

/// <summary>The one form of the log line that every change of the player's coins writes, so players and tools can follow the balance.</summary>
public static class CoinLog
{
    public static string Line(string reason, double amount, double balance) =>
        $"coins {amount.ToString("+0;-0;+0", CultureInfo.InvariantCulture)} ({reason}): balance {Plain(balance)}";

    public static string Plain(double coins) => coins.ToString("R", CultureInfo.InvariantCulture);
}

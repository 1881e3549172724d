using Vessara.Runtime;

namespace Vessara.Game.Shell;

/// <summary>
/// The human's coins after each settled match, oldest first; only the latest <see cref="Capacity"/> are kept.
/// Stored under a key of its own beside the profile, so an older store without it still loads.
/// </summary>
public sealed class CoinHistory
{
    public const int Capacity = 50;
    public const string StoreKey = "coinHistory";

    private readonly List<double> balances = new(Capacity);

    public IReadOnlyList<double> Balances => balances;

    public void Add(double balance)
    {
        if (balances.Count == Capacity) balances.RemoveAt(0);
        balances.Add(balance);
    }

    public string Write() => JsonRecord.Write(balances);

    /// <summary>
    /// The stored text as a history; text that is not a list of sound amounts of coins gives an empty
    /// history and says why in <paramref name="problem"/>, so a damaged chart never costs the profile.
    /// </summary>
    public static CoinHistory Read(string text, out string? problem)
    {
        var history = new CoinHistory();
        if (!JsonRecord.TryRead<double[]>(text, out var stored, out var error) || stored is null)
        {
            problem = error;
            return history;
        }
        foreach (var balance in stored)
        {
            if (double.IsFinite(balance) && balance >= 0) continue;
            problem = $"{balance} is not an amount of coins";
            return history;
        }
        for (var i = Math.Max(0, stored.Length - Capacity); i < stored.Length; i++) history.Add(stored[i]);
        problem = null;
        return history;
    }
}

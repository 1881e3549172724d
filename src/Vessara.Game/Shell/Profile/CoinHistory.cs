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

    /// <summary>The file the copies of a damaged stored history are numbered after.</summary>
    public const string DamagedFileName = StoreKey + "-damaged.json";

    private readonly List<double> balances = new(Capacity);

    public IReadOnlyList<double> Balances => balances;

    public void Add(double balance)
    {
        if (balances.Count == Capacity) balances.RemoveAt(0);
        balances.Add(balance);
    }

    public string Write() => JsonRecord.Write(balances);

    /// <summary>
    /// The stored history, read balance by balance: a balance that cannot be read or is no sound amount of coins
    /// is left out and the others are kept; a text that is no list at all takes the last good store's history, or
    /// none. A store from before the chart has no history yet.
    /// </summary>
    public static CoinHistory Read(World world)
    {
        var store = world.Store;
        var history = new CoinHistory();
        var text = store.DamagedText(StoreKey) ?? (store.HasKey(StoreKey) ? store.GetString(StoreKey) : null);
        if (text is null) return history;
        var reading = JsonRecord.ReadSalvaged<List<double>>(System.Text.Encoding.UTF8.GetBytes(text));
        var problems = reading.Problems;
        var balances = reading.Value;
        if (balances is null && store.LastGoodString(StoreKey) is { } lastGood && lastGood != text)
        {
            balances = JsonRecord.ReadSalvaged<List<double>>(System.Text.Encoding.UTF8.GetBytes(lastGood)).Value;
            if (balances is not null) problems.Add($"the chart takes the history in the last good store {store.LastGoodPath}");
        }

        balances ??= [];
        problems.AddRange(balances.Where(b => !double.IsFinite(b) || b < 0).Select(b => $"{b} is not an amount of coins and was left out"));
        foreach (var balance in balances.Where(b => double.IsFinite(b) && b >= 0).TakeLast(Capacity)) history.Add(balance);
        if (problems.Count == 0) return history;
        foreach (var problem in problems) world.Log.Warning($"Stored coin history: {problem}.");
        DamagedCopies.Keep(world, DamagedFileName, "Stored coin history", text, $"lost {problems.Count} values; {history.Balances.Count} balances are kept");
        return history;
    }
}

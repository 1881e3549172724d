using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>Stands in until the maker's server client exists: requests are logged and remembered for tests.</summary>
public sealed class LogOnlyTrackingCounters(GameLog log) : ITrackingCounters
{
    public List<string> Submitted { get; } = new();
    public int MoreGamesRequests { get; private set; }

    public void Submit(IReadOnlyList<string> counterNames)
    {
        Submitted.AddRange(counterNames);
        log.Info($"Tracking counters: {string.Join(",", counterNames)}");
    }

    public void RequestMoreGames()
    {
        MoreGamesRequests++;
        log.Info("More-games list requested");
    }
}

namespace Vessara.Platform;

/// <summary>The maker's usage counters and game list requests.</summary>
public interface ITrackingCounters
{
    /// <summary>Adds one to each named counter on the maker's server.</summary>
    void Submit(IReadOnlyList<string> counterNames);

    /// <summary>Asks for the maker's list of other games.</summary>
    void RequestMoreGames();
}

using Vessara.Game.Shell;
using Vessara.Platform;

namespace Vessara.Game.Services;

/// <summary>The usage counters and the game list over the maker's server, run on the game-state object so they outlive scene loads.</summary>
public sealed class MakerServerCounters : ITrackingCounters
{
    /// <summary>The list is read when the counters are sent, so names added meanwhile travel with them.</summary>
    public void Submit(IReadOnlyList<string> counterNames)
    {
        if (GameUtility.Inst is { } game) game.StartTrackingQuery(game, counterNames);
    }

    public void RequestMoreGames() => GameUtility.Inst?.GetMoreGamesFromServer();
}

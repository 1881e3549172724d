using Vessara.Game.Engine;

namespace Vessara.Game.Simulation;

/// <summary>
/// Writes what a table plays to a <see cref="SimulationLog"/>, read from its model: each deal as sorted, each
/// play, each trick and each round, numbered by the match and the deal of the run. Whoever settles a match tells
/// it through <see cref="MatchEnded"/>.
/// </summary>
public sealed class TableRecorder(SimulationLog log)
{
    private int deals;
    private int matches;

    /// <summary>Follows the table of the scene just loaded; a run follows every table it loads.</summary>
    public void Follow(TableState state)
    {
        state.TrumpOpened += () => OnTrumpOpened(state);
        state.CardPlayed += play => log.Play(play, state);
        state.TrickCollected += trick => log.Trick(trick, state);
        state.RoundEnded += round => log.Round(round);
    }

    public void MatchEnded(gameResult result, long boot, double chipBefore, double chipAfter)
    {
        log.MatchEnded(result, boot, chipBefore, chipAfter);
        matches++;
    }

    private void OnTrumpOpened(TableState state)
    {
        log.Deal = ++deals;
        log.Match = matches + 1;
        log.DealSorted(state);
    }
}

namespace Vessara.Game;

/// <summary>
/// Writes what a table scene plays to a <see cref="SimulationLog"/>: each deal as sorted, each play, each trick and
/// each round, numbered by the match and the deal of the run. Whoever settles a match tells it through <see cref="MatchEnded"/>.
/// </summary>
public sealed class TableRecorder(SimulationLog log)
{
    private int deals;
    private int matches;

    /// <summary>Follows the table scene just loaded; a run follows every scene it loads.</summary>
    public void Follow(CardDistribution table, PlayingScript match)
    {
        table.HandsSorted += _ => OnHandsSorted(table, match);
        table.CardPlaying += log.Play;
        table.TrickScored += (winner, cards, points) => log.Trick(winner, cards, points, match.teamAScore, match.teamBScore);
        if (match.RoundPopup is { } round)
            round.RoundDecided += (a, b, result) => log.Round(a, b, round.myTeamRoundWon, round.opponentTeamRoundWon, round.drawCount, result);
    }

    public void MatchEnded(gameResult result, long boot, double chipBefore, double chipAfter)
    {
        log.MatchEnded(result, boot, chipBefore, chipAfter);
        matches++;
    }

    private void OnHandsSorted(CardDistribution table, PlayingScript match)
    {
        log.Deal = ++deals;
        log.Match = matches + 1;
        var hands = match.PlayersData.Select(p => (IReadOnlyList<CARD>)p.player_cards.ToArray()).ToArray();
        log.DealSorted(table.First_Turn, table.hukamType, table._first, hands);
    }
}

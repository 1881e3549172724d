using System.Text;

namespace Vessara.Game;

/// <summary>
/// Writes one JSON object per line for each event of a simulated run; cards as suit letter and value ("S10").
/// A write the disk refuses (a full disk) stops the log and is kept in <see cref="Failure"/>, so the run can end
/// on it rather than go on without its record.
/// </summary>
public sealed class SimulationLog(TextWriter writer)
{
    private readonly StringBuilder line = new();

    /// <summary>Why the log could not be written, or null while it can.</summary>
    public string? Failure { get; private set; }

    public int Match { get; set; }
    public int Deal { get; set; }

    public void DealSorted(int first, CardType trump, int trumpSeat, IReadOnlyList<IReadOnlyList<CARD>> hands)
    {
        Begin("deal").Number("first", first).Text("trump", trump.ToString()).Number("trumpSeat", trumpSeat);
        line.Append(",\"hands\":[");
        for (var i = 0; i < hands.Count; i++)
        {
            if (i > 0) line.Append(',');
            Cards(hands[i]);
        }
        line.Append(']');
        End();
    }

    public void Play(int seat, CARD card, IReadOnlyList<CARD> table, IReadOnlyList<CARD> hand)
    {
        Begin("play").Number("seat", seat).Text("card", card.ToString());
        line.Append(",\"table\":");
        Cards(table);
        line.Append(",\"hand\":");
        Cards(hand);
        End();
    }

    public void Trick(int winner, IReadOnlyList<CARD> cards, int points, int teamA, int teamB)
    {
        Begin("trick").Number("winner", winner);
        line.Append(",\"cards\":");
        Cards(cards);
        Number("points", points).Number("teamA", teamA).Number("teamB", teamB);
        End();
    }

    public void Round(int teamA, int teamB, int mine, int theirs, int draws, gameResult result)
    {
        Begin("round").Number("teamA", teamA).Number("teamB", teamB).Number("myTeamRoundWon", mine)
            .Number("opponentTeamRoundWon", theirs).Number("drawCount", draws).Text("result", result.ToString());
        End();
    }

    public void MatchEnded(gameResult result, long boot, double chipBefore, double chipAfter)
    {
        Begin("match").Text("result", result.ToString()).Number("boot", boot).Number("chipBefore", chipBefore).Number("chipAfter", chipAfter);
        End();
    }

    public void QuestAdvanced(Quest quest)
    {
        Begin("quest").Number("type", (int)quest.questType).Number("achieved", quest.AchievedValue).Number("target", quest.TargetValue);
        End();
    }

    public void Claimed(Quest quest, double chipAfter)
    {
        Begin("claim").Number("type", (int)quest.questType).Number("bonus", quest.Bonus).Number("chipAfter", chipAfter);
        End();
    }

    private SimulationLog Begin(string name)
    {
        line.Clear();
        line.Append("{\"event\":\"").Append(name).Append('"');
        return Number("match", Match).Number("deal", Deal);
    }

    private SimulationLog Number(string key, double value)
    {
        line.Append(",\"").Append(key).Append("\":").Append(value.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        return this;
    }

    private SimulationLog Text(string key, string value)
    {
        line.Append(",\"").Append(key).Append("\":\"").Append(value).Append('"');
        return this;
    }

    private void Cards(IReadOnlyList<CARD> cards)
    {
        line.Append('[');
        for (var i = 0; i < cards.Count; i++)
        {
            if (i > 0) line.Append(',');
            line.Append('"').Append(cards[i]).Append('"');
        }
        line.Append(']');
    }

    /// <summary>Writes what the writer still holds; false (with <see cref="Failure"/>) when the disk refuses it.</summary>
    public bool Flush()
    {
        if (Failure is null) Guarded(writer.Flush);
        return Failure is null;
    }

    private void End()
    {
        line.Append('}');
        if (Failure is null) Guarded(() => writer.WriteLine(line));
    }

    private void Guarded(Action write)
    {
        try
        {
            write();
        }
        catch (IOException e)
        {
            Failure = e.Message;
        }
    }
}

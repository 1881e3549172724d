using System.Text;
using Vessara.Game.Economy;
using Vessara.Game.Engine;

namespace Vessara.Game.Simulation;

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

    /// <summary>The deal as play begins: who leads, the trump and its holder, and every hand in hand order.</summary>
    public void DealSorted(TableState state)
    {
        Begin("deal").Number("first", state.Leader).Text("trump", state.TrumpSuit.ToString()).Number("trumpSeat", state.TrumpSeat);
        line.Append(",\"hands\":[");
        for (var i = 0; i < Seats.Count; i++)
        {
            if (i > 0) line.Append(',');
            Cards(state.HandOf(i), state.HandOf(i).Count);
        }
        line.Append(']');
        End();
    }

    /// <summary>A play, with the trick and the seat's hand as they were before it.</summary>
    public void Play(CardPlay play, TableState state)
    {
        Begin("play").Number("seat", play.Seat).Text("card", play.Card.ToString());
        line.Append(",\"table\":");
        Cards(state.TableCards, state.TableCards.Count - 1);
        line.Append(",\"hand\":[");
        var hand = state.HandOf(play.Seat);
        for (var i = 0; i <= hand.Count; i++)
        {
            if (i > 0) line.Append(',');
            var card = i < play.HandIndex ? hand[i] : i == play.HandIndex ? play.Card : hand[i - 1];
            line.Append('"').Append(card).Append('"');
        }
        line.Append(']');
        End();
    }

    /// <summary>A trick just collected: its four cards are the last of the deal's plays; the team points count it.</summary>
    public void Trick(TrickResult trick, TableState state)
    {
        Begin("trick").Number("winner", trick.Winner);
        line.Append(",\"cards\":[");
        var plays = state.DealPlays;
        for (var i = plays.Count - Seats.Count; i < plays.Count; i++)
        {
            if (i > plays.Count - Seats.Count) line.Append(',');
            line.Append('"').Append(plays[i]).Append('"');
        }
        line.Append(']');
        Number("points", trick.Points).Number("teamA", state.TeamAPoints).Number("teamB", state.TeamBPoints);
        End();
    }

    public void Round(RoundResult round)
    {
        var points = round.Points;
        Begin("round").Number("teamA", round.TeamA).Number("teamB", round.TeamB).Number("myTeamRoundWon", points.MyTeam)
            .Number("opponentTeamRoundWon", points.Opponent).Number("drawCount", points.DrawCount).Text("result", points.Result.ToString());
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

    private void Cards(List<CARD> cards, int count)
    {
        line.Append('[');
        for (var i = 0; i < count; i++)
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

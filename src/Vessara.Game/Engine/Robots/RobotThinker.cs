using Vessara.Runtime;

namespace Vessara.Game.Engine;

/// <summary>
/// Works out a seat's card on the world's worker when the chooser thinks long, so a long search never holds a
/// frame; rules that answer at once answer in place, by the same path. The chooser reads a snapshot of the
/// deal taken when it is asked and draws what the given stream would draw next, each draw noted: the table moves the stream past them when it plays the card (<see cref="MoveOn"/>), so a seed
/// replays the same game; a hint lets them go (<see cref="Release"/>), so asking changes nothing that follows.
/// One question at a time.
/// </summary>
public sealed class RobotThinker
{
    private readonly Component owner;
    private readonly IRobotDealView table;
    private readonly TableSnapshot snapshot = new();
    private readonly RecordedDraws draws = new();

    public RobotThinker(Component owner, IRobotDealView table, Func<IRobotDealView, IRandomSource, IRobotChooser> chooser)
    {
        this.owner = owner;
        this.table = table;
        Chooser = chooser(snapshot, draws);
    }

    /// <summary>The chooser that does the thinking; it sees only the snapshot.</summary>
    public IRobotChooser Chooser { get; }

    /// <summary>From a question until its answer was moved on from or released.</summary>
    public bool IsThinking { get; private set; }

    /// <summary>The open question's answer has come back.</summary>
    public bool HasAnswer { get; private set; }

    /// <summary>
    /// The table's own card that answered, or null when the chooser failed; it may have left the hand since,
    /// or may not be played, so the table checks it.
    /// </summary>
    public CARD? Answer { get; private set; }

    /// <summary>
    /// Starts working out <paramref name="seat"/>'s card from the table as it stands, drawing from
    /// <paramref name="copy"/>, a copy of the stream where the card's draws belong; once the
    /// <see cref="Answer"/> is in, <paramref name="answered"/> hears of it on the main thread. False, and
    /// nothing asked, while an earlier question is still open.
    /// </summary>
    public bool Think(int seat, IRandomSource copy, Action? answered = null)
    {
        if (IsThinking) return false;
        IsThinking = true;
        HasAnswer = false;
        Answer = null;
        snapshot.Take(table);
        draws.Start(copy);
        if (!Chooser.ThinksLong)
        {
            // Rules that answer at once are asked in place, by the same snapshot and noted draws.
            Take(Chooser.RobotChooseCard(seat), answered);
            return true;
        }
        owner.RunInBackground(
            _ => Chooser.RobotChooseCard(seat),
            card => Take(card, answered),
            failure =>
            {
                owner.World.Log.Error($"Seat {seat}'s robot failed to choose a card: {failure}");
                Take(null, answered);
            });
        return true;
    }

    private void Take(CARD? chosen, Action? answered)
    {
        Answer = snapshot.Original(chosen);
        HasAnswer = true;
        answered?.Invoke();
    }

    /// <summary>Moves <paramref name="stream"/> past what the last answer drew; the next question may be asked.</summary>
    public void MoveOn(IRandomSource stream)
    {
        draws.ReplayOn(stream);
        IsThinking = false;
    }

    /// <summary>Lets the last answer's draws go; the next question may be asked.</summary>
    public void Release() => IsThinking = false;
}

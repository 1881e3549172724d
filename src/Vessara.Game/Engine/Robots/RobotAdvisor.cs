using Vessara.Runtime;

namespace Vessara.Game.Engine;

/// <summary>
/// The card the table's robots would play from a seat, for the hint. It asks a chooser of its own that draws
/// from a copy of the game's random stream, so asking moves nothing: a seed replays the same session whatever
/// the player looked at. The chooser is made at the first question and kept.
/// </summary>
public sealed class RobotAdvisor(RobotLevel level, IRobotDealView table, Func<IRandomSource> stream, TableSeats seats)
{
    private readonly RandomFeed feed = new();
    private IRobotChooser? chooser;

    public CARD Advise(int seat)
    {
        feed.Use(stream().Copy());
        chooser ??= level.Chooser(table, feed, seats);
        return chooser.RobotChooseCard(seat);
    }
}

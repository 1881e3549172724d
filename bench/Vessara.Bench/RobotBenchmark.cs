using System.Globalization;
using Vessara.Game.Engine;
using Vessara.Game.Simulation;
using Vessara.Runtime;

namespace Vessara.Bench;

/// <summary>
/// Robot decisions per CPU second and bytes per decision, on the tables that simulated deals really
/// reached: every robot turn of a few seeded deals, replayed from a snapshot of hand, trick and trump.
/// </summary>
internal static class RobotBenchmark
{
    private const int SourceDeals = 60;

    public static int Run()
    {
        var situations = Capture();
        var table = new SnapshotTable();
        var robot = new RobotMove(table, new SeededRandom(11));
        var next = 0;
        void Decide()
        {
            var s = situations[next];
            if (++next == situations.Count) next = 0;
            table.Show(s);
            robot.RobotChooseCard(s.Seat);
        }

        foreach (var s in situations)
        {
            table.Show(s);
            if (!s.Hand.Contains(robot.RobotChooseCard(s.Seat)))
            {
                Console.Error.WriteLine($"robots: seat {s.Seat} chose a card it does not hold");
                return 1;
            }
        }
        Measure.BytesPerCall(200_000, Decide);
        var bytes = Measure.BytesPerCall(1_000_000, Decide);
        var perSecond = Measure.CallsPerCpuSecond(100_000, Decide);

        var leads = situations.Count(s => s.Trick.Count == 0);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"robots: {situations.Count} tables from {SourceDeals} simulated deals ({leads} leads, {situations.Count - leads} follows), one thread"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  decisions per CPU second: {perSecond:F0} (target 1000000)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  allocated per decision  : {bytes:F2} bytes"));
        return 0;
    }

    private static List<Situation> Capture()
    {
        var situations = new List<Situation>();
        using var simulation = new Simulation(new SimulationOptions { Seed = 9, Deals = SourceDeals }, null);
        simulation.World.Scenes.Loaded += _ =>
        {
            if (CardDistribution.Inst?.State is not { } state) return;
            state.CardPlayed += play => situations.Add(Before(play, state));
        };
        simulation.Play();
        return situations;
    }

    // The table as the seat saw it when it chose: its hand with the card back in place, the trick without it, marked again.
    private static Situation Before(CardPlay play, TableState state)
    {
        var hand = state.HandOf(play.Seat).Select(Copy).ToList();
        var card = Copy(play.Card);
        card._deckindex = play.Seat == 0 ? 0 : -1;
        hand.Insert(play.HandIndex, card);
        var trick = state.TableCards.Take(state.TableCards.Count - 1).Select(Copy).ToList();
        var high = TrickRules.WinningIndex(trick, state.IsTrumpOpen, state.TrumpSuit);
        for (var i = 0; i < trick.Count; i++) trick[i].isHigh = i == high;
        return new Situation(play.Seat, hand, trick, state.TrumpSuit);
    }

    // The live cards change as the deal goes on (the winning mark moves), so a snapshot keeps its own.
    private static CARD Copy(CARD c) => new()
    {
        card_sprite = c.card_sprite,
        card_Index = c.card_Index,
        card_name = c.card_name,
        card_value = c.card_value,
        card_play_value = c.card_play_value,
        card_type = c.card_type,
        isHigh = c.isHigh,
        _deckindex = c._deckindex,
    };

    private sealed record Situation(int Seat, List<CARD> Hand, List<CARD> Trick, CardType Trump);

    /// <summary>Shows the robot one captured moment of the table.</summary>
    private sealed class SnapshotTable : IRobotTableView
    {
        private static readonly List<CARD> NoCards = new();
        private Situation? shown;

        public void Show(Situation situation) => shown = situation;

        public List<CARD> HandOf(int seat) => shown is { } s && s.Seat == seat ? s.Hand : NoCards;
        public List<CARD> TableCards => shown?.Trick ?? NoCards;
        public CardType TrumpSuit => shown?.Trump ?? CardType.F;
    }
}

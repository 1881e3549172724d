/*
 * Checks robot thinking from four sides: a chooser held back on a worker thread, two runs of one
 * seed, a snapshot of a live table, and random draws noted on a copy of a stream. The first test
 * steps the world itself while a gated chooser blocks the worker, so it must see the worker enter
 * before it counts frames, and open the gate before it expects a card. The other three change or
 * rerun one side and compare it with the other.
 */
namespace Vessara.Tests.Engine.Robots;

/// <summary>The robots think on the worker: the frames go on, the table waits for the card, and a seed still replays.</summary>
public class RobotThinkingTests
{
    [Fact]
    public void ALongThoughtRunsOnTheWorkerWhileFramesGoOnAndTheTableWaitsForItsCard()
    {
        using var table = new TableFixture(seed: 6, autoplay: true).Load(t => t.First_Turn = 1);
        table.World.Work.Pacing = WorkPacing.AsFinished;
        using var gate = new ManualResetEventSlim();
        GatedChooser? robots = null;
        table.Table.UseRobots((view, random) => robots = new GatedChooser(new RobotMove(view, random), gate));
        var state = table.Table.State;
        var chosen = new List<(int Seat, string Card)>();
        state.CardPlayed += play => chosen.Add((play.Seat, play.Card.ToString()));

        Assert.True(table.StepUntil(() => table.Table.Robots.IsThinking, 60), "seat 1 was never asked");
        // The worker takes the question in its own time; the bound only keeps a failed test from hanging.
        Assert.True(robots!.Entered.Wait(TimeSpan.FromMinutes(1)), "the worker never took the question");
        // Read once the worker is known to be inside the chooser, so the frames counted from here
        // pass while the answer is held back.
        var frames = table.World.Clock.FrameCount;
        Assert.False(table.StepUntil(() => chosen.Count > 0, 5), "a card was played before the robot answered");
        Assert.True(table.World.Clock.FrameCount - frames > 100, "the frames waited for the robot");

        gate.Set();
        table.World.Work.WaitForStarted();
        Assert.True(table.StepUntil(() => chosen.Count > 0, 1));

        Assert.Equal((1, robots!.Answers[0]), chosen[0]);
        Assert.NotEqual(table.MainThread, robots.Threads[0]);
        Assert.DoesNotContain(table.Lines, l => l.Contains("the chooser returned", StringComparison.Ordinal));
    }

    [Fact]
    public void TheExpertTableReplaysTheSamePlaysForASeed()
    {
        Assert.Equal(ExpertPlays(seed: 21), ExpertPlays(seed: 21));
    }

    [Fact]
    public void TheSnapshotKeepsTheDealAsItWasAndMapsItsCardsBackToTheTables()
    {
        var table = new TableState();
        // Six plays are one whole trick of four and two cards of the next, so the led card is the
        // deal's fifth play, DealPlays[4]. The play below puts a third card on the live table
        // while the snapshot must keep two.
        var seat = ClassicTables.Reach(table, seed: 4, plays: 6);
        var snapshot = new TableSnapshot();

        snapshot.Take(table);
        var hand = snapshot.HandOf(seat).Select(c => c.ToString()).ToList();
        var copyOfLed = snapshot.TableCards[0];
        table.Play(seat, table.HandOf(seat).First(c => table.IsLegal(seat, c)));

        Assert.Equal(hand, snapshot.HandOf(seat).Select(c => c.ToString()));
        Assert.Equal(2, snapshot.TableCards.Count);
        Assert.Same(copyOfLed, snapshot.DealPlays[4]);
        Assert.Same(table.TableCards[0], snapshot.Original(copyOfLed));
        Assert.NotSame(table.TableCards[0], copyOfLed);
        var foreign = new CARD { card_type = CardType.S, card_value = 1 };
        Assert.Same(foreign, snapshot.Original(foreign));
    }

    [Fact]
    public void DrawsNotedOnACopyMoveTheStreamAsIfItHadDrawnThem()
    {
        // Three streams start at the same point: direct really draws, draws works on a copy and
        // notes what it did, and stream stays put until the replay moves it.
        var stream = new SeededRandom(99);
        var direct = (SeededRandom)stream.Copy();
        var draws = new RecordedDraws();
        draws.Start(stream.Copy());

        var noted = new List<float>();
        for (var i = 0; i < 600; i++)
        {
            // The three kinds of draw take turns, 200 of each, and the integer bound grows from 10
            // to 607.
            noted.Add((i % 3) switch { 0 => draws.Range(0, 10 + i), 1 => draws.Range(-2f, 5f), _ => draws.Value });
            var expected = (i % 3) switch { 0 => direct.Range(0, 10 + i), 1 => direct.Range(-2f, 5f), _ => direct.Value };
            Assert.Equal(expected, noted[^1]);
        }
        draws.ReplayOn(stream);

        // An equal next draw over so wide a range shows that both streams stand at the same point.
        Assert.Equal(direct.Range(0, int.MaxValue), stream.Range(0, int.MaxValue));
        Assert.Equal(0, draws.Count);
    }

    private static List<string> ExpertPlays(int seed)
    {
        using var simulation = new Simulation(new SimulationOptions { Seed = seed, Deals = 1 }, null);
        RobotLevelSetting.Write(simulation.World, RobotLevel.Expert);
        var plays = new List<string>();
        // The table is reached through CardDistribution.Inst, so the card handler is added once a
        // scene has loaded.
        simulation.World.Scenes.Loaded += _ => CardDistribution.Inst!.State.CardPlayed += play => plays.Add($"{play.Seat}:{play.Card}");
        Assert.True(simulation.Play().Clean);
        // Keeps the comparison of two runs meaningful, since two empty lists would be equal as
        // well.
        Assert.True(plays.Count >= CardBits.DeckSize, "no whole deal was played");
        return plays;
    }

    // Answers as its rules do, but only once the gate opens; notes the thread and the answer.
    private sealed class GatedChooser(IRobotChooser rules, ManualResetEventSlim gate) : IRobotChooser
    {
        public ManualResetEventSlim Entered { get; } = new();

        public List<string> Answers { get; } = new();

        public List<int> Threads { get; } = new();

        public bool ThinksLong => true;

        public CARD RobotChooseCard(int id)
        {
            // Set before the wait, so the test learns that the question is held while the gate is
            // still shut. Once set, the gate stays open and later questions pass straight through.
            Entered.Set();
            // The bound only keeps a failed test from holding the worker for good.
            gate.Wait(TimeSpan.FromMinutes(1));
            var card = rules.RobotChooseCard(id);
            lock (Answers)
            {
                Answers.Add(card.ToString());
                Threads.Add(Environment.CurrentManagedThreadId);
            }
            return card;
        }
    }
}

/*
 * Pins down the card RobotMove picks in hand-made positions, and how it gets there. The Choices
 * table drives the main test, which lays the trick, gives the robot's seat a hand, scripts the
 * random draws and then compares the card, the draws used and the ranges asked for. The same rows
 * feed the allocation test, there with a seeded random source. The remaining tests call the
 * card-picking helpers directly on short lists, where the empty results and the order of the list
 * matter.
 */
using Vessara.Tests.Engine.Cards;

namespace Vessara.Tests.Engine.Robots;

/// <summary>
/// The two static tables are shared and only read; each case builds its own table and robot, so no
/// position carries over to the next.
/// </summary>
public class RobotMoveTests
{
    // The lead draws 0..9 alone; the third seat draws 0..9 and then 1..3.
    private static readonly (int, int)[] DrawRanges = [(0, 10), (1, 4)];

    // (case, trump, table as "card@seat" with "*" on the winning card, robot seat, hand, draws, card played)
    public static readonly TheoryData<string, CardType, string, int, string, int[], string> Choices = new()
    {
        { "leading with plain 10s in S and L plays the S 10", CardType.F, "", 1, "S3 S10 F4 L10 K5", [], "S10" },
        { "leading passes over a trump 10", CardType.S, "", 1, "S10 F2 L10", [], "L10" },
        { "leading, draw 4 plays the plain 9", CardType.L, "", 2, "F2 F9 L10 K4 K7", [4], "F9" },
        { "leading, draw 5 plays the highest card of the last plain suit", CardType.L, "", 2, "F2 F9 L10 K4 K7", [5], "K7" },
        { "leading, draw 9 plays the last plain suit's 9", CardType.L, "", 2, "F9 K4 K9", [9], "K9" },
        { "leading, draw 0 with only a trump 9 plays the last plain suit's highest", CardType.K, "", 3, "S2 F5 L7 K9", [0], "L7" },
        { "leading with trumps only plays the lowest trump", CardType.K, "", 1, "K2 K5 K10", [], "K2" },

        { "second plays the lowest card above the lead", CardType.K, "S5@0*", 1, "S2 S4 S7 S9 F3", [], "S7" },
        { "second with only lower cards plays the lowest", CardType.K, "S5@0*", 1, "S2 S4 F3", [], "S2" },
        { "second, void, trumps with the lowest trump", CardType.K, "S5@0*", 1, "F9 K4 K8", [], "K4" },
        { "second, void, no trump plays the first card", CardType.K, "S5@0*", 1, "F3 L9", [], "F3" },

        { "third plays the led 10 though the partner wins", CardType.K, "S4@0* S3@1", 2, "S2 S7 S10", [], "S10" },
        { "third, partner winning, nothing above the lead: the lowest", CardType.K, "S9@0* S3@1", 2, "S2 S4", [], "S2" },
        { "third, partner winning: the lowest card above the lead", CardType.K, "S4@0* S3@1", 2, "S2 S7 S9", [], "S7" },
        { "third, partner winning with a 10: the highest of the suit", CardType.K, "S10@0* S3@1", 2, "S2 S7 S9", [], "S9" },
        { "third takes an opponent's lead with the lowest card that does", CardType.K, "S4@0 S8@1*", 2, "S2 S7 S9", [], "S9" },
        { "third, beaten by an opponent: the lowest card", CardType.K, "S4@0 S8@1*", 2, "S2 S6", [], "S2" },
        { "third after an opponent trumped: the lowest card above the lead", CardType.K, "S4@0 K2@1*", 2, "S3 S6", [], "S6" },
        { "third, void, partner winning, b < a: the highest plain card", CardType.K, "S9@0* S3@1", 2, "F2 F7 L8 K1 K6", [2, 1], "L8" },
        { "third, void, partner winning, b = a: the lowest trump", CardType.K, "S9@0* S3@1", 2, "F2 F7 L8 K1 K6", [2, 2], "K1" },
        { "third, void, no trump, b < a: the highest card", CardType.K, "S9@0* S3@1", 2, "F2 F7 L8", [9, 1], "L8" },
        { "third, void, no trump, b > a: the first card", CardType.K, "S9@0* S3@1", 2, "F2 F7 L8", [0, 3], "F2" },
        { "third, void, partner beaten: the lowest trump whatever the draw", CardType.K, "S3@0 S9@1*", 2, "F2 K1 K6", [9, 1], "K1" },

        { "fourth after a trump 3 plays its 5 though it cannot win", CardType.K, "S7@0 S9@1 K3@2*", 3, "S2 S5 F1", [], "S5" },
        { "fourth beats its winning partner with the lowest card that does", CardType.K, "S4@0 S8@1* S6@2", 3, "S2 S9 S10", [], "S9" },
        { "fourth below its winning partner: the highest of the suit", CardType.K, "S4@0 S8@1* S6@2", 3, "S2 S5 F1", [], "S5" },
        { "fourth, void, partner winning: the K 9 of two plain 9s", CardType.L, "S4@0 S8@1* S6@2", 3, "F2 F9 L3 L10 K9", [], "K9" },
        { "fourth, void, partner winning, trumps only: the highest trump", CardType.L, "S4@0 S8@1* S6@2", 3, "L3 L7 L10", [], "L10" },
        { "void against a winning trump: the lowest trump above it", CardType.K, "S4@0 S8@1 K5@2*", 3, "F2 K3 K7 K9", [], "K7" },
        { "void against a winning trump, none above: the first plain card", CardType.K, "S4@0 S8@1 K5@2*", 3, "F2 L6 K3", [], "F2" },
        { "void against a winning trump, lower trumps only: the lowest", CardType.K, "S4@0 S8@1 K5@2*", 3, "K2 K3", [], "K2" },
        { "void against a winning trump, no trump: the first card", CardType.K, "S4@0 S8@1 K5@2*", 3, "F2 L6", [], "F2" },
    };

    /// <summary>
    /// The first column only names the case, for the test list and for the fixture message.
    /// </summary>
    [Theory]
    [MemberData(nameof(Choices))]
    public void ARobotPlaysByTheRules(string why, CardType trump, string tableCards, int seat, string hand, int[] draws, string expected)
    {
        var table = new TestTable { TrumpSuit = trump }.Lay(tableCards);
        // The robot's choice depends on which card is marked as winning, so a misplaced "*" in a
        // row would test a position that cannot occur. This stops such a row before its result is
        // believed.
        Assert.True(MarksTheTrickWinner(table), $"fixture of \"{why}\" marks the wrong winner");
        table.Hands[seat] = TestCards.Cards(hand);
        // The draws are answered in order: with [2, 1] the first request gets 2 and the second
        // gets 1, which is the "b < a" case.
        var script = new ScriptedRandom().EnqueueInt(draws);
        // The wrapper sits outside the script, because the script gives its answer whatever range
        // was asked for.
        var random = new RecordingRandom(script);

        var card = new RobotMove(table, random).RobotChooseCard(seat);

        Assert.Equal(expected, card.ToString());
        // The name alone could match a copy; the robot must return the very object held in the
        // hand.
        Assert.Contains(table.Hands[seat], held => ReferenceEquals(held, card));
        // A draw left over means the robot decided without asking for a number the row says it
        // needs.
        Assert.Equal(0, script.Pending);
        // The expected ranges are cut to the number of draws: none for an empty list, (0, 10) for
        // one and (0, 10) then (1, 4) for two. An additional or reordered draw therefore fails
        // even when the card is right.
        Assert.Equal(DrawRanges[..draws.Length], random.Ranges);
    }

    /// <summary>
    /// The result follows list order, not closeness: for S5 among S2 S4 F1 the low card is S2,
    /// although S4 is nearer. An equal card counts in both directions, and a suit missing from the
    /// list gives null for both.
    /// </summary>
    [Theory]
    [InlineData("S5", "S5 S7", "S5", "S5")]
    [InlineData("S5", "F9 S7 S9", "S7", null)]
    [InlineData("S5", "S2 S4 F1", null, "S2")]
    [InlineData("K5", "S2 S9", null, null)]
    public void NextCardsAreTheFirstOfTheSuitAtLeastOrAtMost(string obj, string cards, string? high, string? low)
    {
        var robot = new RobotMove(new TestTable(), new ScriptedRandom());
        var card = TestCards.Card(obj);
        var list = TestCards.Cards(cards);

        Assert.Equal((high, low), (robot.NextHighCard(card, list)?.ToString(), robot.NextLowCard(card, list)?.ToString()));
    }

    [Fact]
    public void ChoosingACardDoesNotAllocate()
    {
        // Reads columns 1 to 4 of each row, which are trump, table, seat and hand; the scripted
        // draws and the expected card play no part here.
        var cases = Choices.Select(row => Prepare((CardType)row[1], (string)row[2], (int)row[3], (string)row[4])).ToList();
        // A first pass over all cases lets one-time costs, such as compiling the methods and
        // filling buffers kept by the robot, fall outside the measurement.
        foreach (var (robot, seat) in cases)
        {
            robot.RobotChooseCard(seat);
        }

        // The counter covers the current thread only, so work on other test threads does not
        // disturb it. The cases are already built, and looping over a List allocates nothing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var (robot, seat) in cases)
        {
            robot.RobotChooseCard(seat);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Neither the larger F10 nor the last card S5 may win in the first row: the highest S is S9.
    /// When the suit is not in the list the answer is null.
    /// </summary>
    [Theory]
    [InlineData(true, "S2 S9 F10 S5", CardType.S, "S9")]
    [InlineData(false, "S9 S2 F1 S5", CardType.S, "S2")]
    [InlineData(true, "S2 F10", CardType.L, null)]
    public void ConditionalCardIsTheHighestOrLowestOfASuit(bool ishigh, string cards, CardType suit, string? expected)
    {
        var robot = new RobotMove(new TestTable(), new ScriptedRandom());

        Assert.Equal(expected, robot.getConditionalCard(ishigh, TestCards.Cards(cards), suit)?.ToString());
    }

    /// <summary>
    /// With S10 F10 K3 the 3 is given up although it comes last; when only tens are left, the first
    /// of them has to go.
    /// </summary>
    [Theory]
    [InlineData("S10 F10 K3", "K3")]
    [InlineData("S10 F10", "S10")]
    public void TheLastResortKeepsTensBack(string cards, string expected)
    {
        var robot = new RobotMove(new TestTable(), new ScriptedRandom());

        Assert.Equal(expected, robot.getHideCard(TestCards.Cards(cards))?.ToString());
    }

    [Fact]
    public void APartnerWhoHasNotPlayedGivesABlankCard()
    {
        // Seat 1's partner is seat 3, and only seat 0 has a card down. The player is set by hand
        // because GetPartnerCard is called without going through RobotChooseCard.
        var robot = new RobotMove(new TestTable().Lay("S5@0*"), new ScriptedRandom()) { _playerId = 1 };

        var partnerCard = robot.GetPartnerCard();

        // The blank is a real object with value 0 and no winning mark, so its members can be read
        // without a null check.
        Assert.Equal((0, false), (partnerCard.card_value, partnerCard.isHigh));
    }

    /// <summary>
    /// Both sides are positions in the trick. For the leading cases the table is empty and
    /// FindIndex gives -1, so WinningIndex has to give -1 as well.
    /// </summary>
    private static bool MarksTheTrickWinner(TestTable table) =>
        TrickRules.WinningIndex(table.TableCards, true, table.TrumpSuit) == table.TableCards.FindIndex(card => card.isHigh);

    private static (RobotMove Robot, int Seat) Prepare(CardType trump, string tableCards, int seat, string hand)
    {
        var table = new TestTable { TrumpSuit = trump }.Lay(tableCards);
        table.Hands[seat] = TestCards.Cards(hand);
        // Uses a plain seeded source instead of the recording one, whose growing list of ranges
        // would itself allocate and spoil the count.
        return (new RobotMove(table, new SeededRandom(seat)), seat);
    }
}

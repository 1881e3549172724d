/*
 * Checks that the reason a robot reports matches the card it chose, and that the table talk turns
 * reasons into true words. The first test lays a trick and a hand, scripts the random draws and
 * reads LastReason after the choice. The second renders the whole enum to compare the texts. The
 * third plays a trick on a real table state with a log beside it, because the words depend on how
 * the trick stands as well as on the reason.
 */
using Vessara.Tests.Engine.Cards;
using Vessara.Tests.Engine.Robots;

namespace Vessara.Tests.Engine.TableTalk;

/// <summary>The reason a robot gives is the rule branch that chose its card.</summary>
public class RobotReasonTests
{
    // (trump, table as "card@seat" with "*" on the winning card, robot seat, hand, draws, card played, reason)
    public static readonly TheoryData<CardType, string, int, string, int[], string, RobotReason> Branches = new()
    {
        { CardType.F, "", 1, "S3 S10 F4 L10 K5", [], "S10", RobotReason.LeadsPlainTen },
        { CardType.L, "", 2, "F2 F9 L10 K4 K7", [4], "F9", RobotReason.LeadsPlainNine },
        { CardType.L, "", 2, "F2 F9 L10 K4 K7", [5], "K7", RobotReason.LeadsHighestPlain },
        { CardType.K, "", 1, "K2 K5 K10", [], "K2", RobotReason.LeadsOnlyTrumps },
        { CardType.K, "S5@0*", 1, "S2 S4 S7 S9 F3", [], "S7", RobotReason.BeatsTheLead },
        { CardType.K, "S5@0*", 1, "S2 S4 F3", [], "S2", RobotReason.FollowsLow },
        { CardType.K, "S5@0*", 1, "F9 K4 K8", [], "K4", RobotReason.Trumps },
        { CardType.K, "S5@0*", 1, "F3 L9", [], "F3", RobotReason.DiscardsNoTrump },
        { CardType.K, "S4@0* S3@1", 2, "S2 S7 S10", [], "S10", RobotReason.PlaysTheTen },
        { CardType.K, "S4@0* S3@1", 2, "S2 S7 S9", [], "S7", RobotReason.FollowsPartner },
        { CardType.K, "S10@0* S3@1", 2, "S2 S7 S9", [], "S9", RobotReason.BacksPartnerHigh },
        { CardType.K, "S4@0 S8@1*", 2, "S2 S7 S9", [], "S9", RobotReason.TakesTheLead },
        { CardType.K, "S4@0 K2@1*", 2, "S3 S6", [], "S6", RobotReason.ContestsTheTrick },
        { CardType.K, "S9@0* S3@1", 2, "F2 F7 L8 K1 K6", [2, 1], "L8", RobotReason.GivesToPartner },
        { CardType.K, "S9@0* S3@1", 2, "F2 F7 L8 K1 K6", [2, 2], "K1", RobotReason.Trumps },
        { CardType.K, "S4@0 S8@1* S6@2", 3, "S2 S9 S10", [], "S9", RobotReason.TakesPlayingLast },
        { CardType.L, "S4@0 S8@1* S6@2", 3, "F2 F9 L3 L10 K9", [], "K9", RobotReason.GivesToPartner },
        { CardType.K, "S4@0 S8@1 K5@2*", 3, "F2 K3 K7 K9", [], "K7", RobotReason.Overtrumps },
        { CardType.K, "S4@0 S8@1 K5@2*", 3, "F2 L6 K3", [], "F2", RobotReason.DiscardsUnderTrump },
        { CardType.K, "S4@0 S8@1 K5@2*", 3, "K2 K3", [], "K2", RobotReason.LastResort },
    };

    [Theory]
    [MemberData(nameof(Branches))]
    public void TheReasonNamesTheBranchThatChose(CardType trump, string tableCards, int seat, string hand, int[] draws, string expected, RobotReason reason)
    {
        // Lay also sets each card's seat and its winning mark, so the rows have to put the "*" on
        // the right card themselves.
        var table = new TestTable { TrumpSuit = trump }.Lay(tableCards);
        table.Hands[seat] = TestCards.Cards(hand);
        // The scripted draws decide between rows with the same cards: holding F2 F9 L10 K4 K7 with
        // trump L, a draw of 4 leads F9 and a draw of 5 leads K7.
        var robot = new RobotMove(table, new ScriptedRandom().EnqueueInt(draws));

        var card = robot.RobotChooseCard(seat);

        Assert.Equal(expected, card.ToString());
        // Read after the choice, since it holds the reason of the robot's latest card.
        Assert.Equal(reason, robot.LastReason);
    }

    [Fact]
    public void EveryReasonHasItsOwnWords()
    {
        var card = TestCards.Card("S10");
        var partners = TestCards.Card("S9");
        // The robot sits at seat 1, so its partner is at seat 3, two places on.
        partners._deckindex = 3;
        var texts = Enum.GetValues<RobotReason>()
            .Select(r => TableTalkText.Play("Nova", new TablePlay(1, card, r, card, r is RobotReason.BacksPartnerHigh or RobotReason.FollowsPartner or RobotReason.GivesToPartner ? partners : card)))
            .ToList();

        // RobotReason.None is among the values, so its text has to differ from the rest too.
        Assert.Equal(texts.Count, texts.Distinct().Count());
        Assert.All(texts, t => Assert.InRange(t.Length, 1, 36));
        // Enum.GetValues sorts by value, so a reason's number is its index here as long as the
        // values run from zero without gaps.
        Assert.Equal("Nova leads its plain Leaf 10", texts[(int)RobotReason.LeadsPlainTen]);
    }

    // (trump suit, the trick in play order as "card@seat", the reason of its last card, what the table talk says of that card)
    public static readonly TheoryData<CardType, string, RobotReason, string> Told = new()
    {
        { CardType.L, "F4@0 F9@1 L2@2 F6@3", RobotReason.TakesPlayingLast, "Servo follows Flame 6: trumped" },
        { CardType.K, "F4@0 F8@1 F6@2 F9@3", RobotReason.TakesPlayingLast, "Servo, last, goes over: Flame 9" },
        { CardType.K, "F4@0 K2@1 F8@2 F9@3", RobotReason.TakesPlayingLast, "Servo follows Flame 9: partner wins" },
        { CardType.K, "F4@0 K2@1 F2@2", RobotReason.ContestsTheTrick, "Servo follows Flame 2: trumped" },
        { CardType.K, "F4@0 F9@1 F2@2", RobotReason.ContestsTheTrick, "Servo can't beat Flame 9: Flame 2" },
        { CardType.K, "F8@0 F3@1 F7@2", RobotReason.FollowsPartner, "Servo follows Flame 7: partner wins" },
        { CardType.K, "F4@0 F3@1 F7@2", RobotReason.FollowsPartner, "Servo goes over its partner: Flame 7" },
        { CardType.K, "F9@0 F3@1 K6@2", RobotReason.GivesToPartner, "Servo goes over its partner: Knot 6" },
        { CardType.K, "F4@0 F9@1 K2@2 K5@3", RobotReason.Overtrumps, "Servo overtrumps: Knot 5" },
        { CardType.K, "F4@0 F9@1 F5@2", RobotReason.None, "Servo plays Flame 5" },
    };

    [Theory]
    [MemberData(nameof(Told))]
    public void TheWordsOfAPlayAreTrueOfTheTrickAsItStood(CardType trump, string trick, RobotReason reason, string said)
    {
        // The same reason can need different words. With TakesPlayingLast, F6 after F4 F9 L2 and
        // trump L is "trumped", while F9 after F4 F8 F6 and trump K "goes over".
        var plays = LaidTrick.Parse(trick);
        var state = LaidTrick.DealtFor(plays, trump);
        var log = new TableTalkLog(state);
        // The log has to begin its deal before the first card, so that it takes in the trick from
        // its start.
        log.BeginDeal();

        foreach (var (card, seat) in plays)
        {
            // The card is looked up by name in the dealt hand, and Single fails if it is missing
            // or there twice.
            Assert.True(state.Play(seat, state.HandOf(seat).Single(c => c.card_name == card.card_name)));
            // Noted after the state has accepted the card. Just the trick's last card carries the
            // row's reason; the earlier ones are logged with None.
            log.Play(ReferenceEquals(card, plays[^1].Card) ? reason : RobotReason.None);
        }

        Assert.Equal(said, TableTalkText.Play("Servo", log.PlayAt(log.PlayCount - 1)));
    }
}

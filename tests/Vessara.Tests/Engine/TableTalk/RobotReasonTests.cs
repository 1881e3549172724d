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
        var table = new TestTable { TrumpSuit = trump }.Lay(tableCards);
        table.Hands[seat] = TestCards.Cards(hand);
        var robot = new RobotMove(table, new ScriptedRandom().EnqueueInt(draws));

        var card = robot.RobotChooseCard(seat);

        Assert.Equal(expected, card.ToString());
        Assert.Equal(reason, robot.LastReason);
    }

    [Fact]
    public void EveryReasonHasItsOwnWords()
    {
        var card = TestCards.Card("S10");
        var texts = Enum.GetValues<RobotReason>().Select(r => TableTalkText.Play("Nova", new TablePlay(1, card, r))).ToList();

        Assert.Equal(texts.Count, texts.Distinct().Count());
        Assert.All(texts, t => Assert.InRange(t.Length, 1, 36));
        Assert.Equal("Nova leads its plain Leaf 10", texts[(int)RobotReason.LeadsPlainTen]);
    }
}

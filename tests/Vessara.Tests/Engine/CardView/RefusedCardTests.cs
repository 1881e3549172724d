/*
 * Checks the one-line reason the table aids show for a card that cannot be played now. During the
 * human's turn the reason is the suit to follow, reached by hovering or pressing a greyed card;
 * outside it, a press names what to wait for. Said reads the line only while its panel is active,
 * so null means nothing is being said, whatever text the panel still holds.
 */
namespace Vessara.Tests.Engine.CardView;

/// <summary>A card of the hand that will not be played says why, in one line, when hovered or pressed.</summary>
public class RefusedCardTests
{
    /// <summary>
    /// The aids sit beside the match under the same parent node, so they are found by name from
    /// there.
    /// </summary>
    private static TableAids Aids(TableFixture table) => table.Match.Node.Parent!.Find("TableAids")!.GetComponent<TableAids>()!;

    private static string? Said(TableFixture table) => Aids(table).WhyPanel.ActiveSelf ? Aids(table).Why.Value : null;

    /// <summary>A robot leads and the human holds the suit led: its other cards are greyed.</summary>
    private static TableFixture MustFollow()
    {
        for (var seed = 1; seed < 60; seed++)
        {
            // Held without a using because a matching table passes to the caller, who disposes it;
            // tables that do not match are disposed here before the next seed.
            var table = new TableFixture(seed: seed).Load(t => t.First_Turn = 1);
            if (table.RunToMyTurn() && table.Table.UserCards.Any(c => c.IsDisabledTint)) return table;
            table.Dispose();
        }
        throw new InvalidOperationException("no seed greys a card at the human's first turn");
    }

    [Fact]
    public void HoveringAGreyedCardSaysWhichSuitMustBeFollowedAndRThenOpensThatRule()
    {
        using var table = MustFollow();
        // Read from the first card on the table, since that is the one that sets the suit.
        var led = TableTalkText.Suit(table.Table.State.TableCards[0].card_type);
        var greyed = table.Table.UserCards.First(c => c.IsDisabledTint);
        var playable = table.Table.UserCards.First(c => !c.IsDisabledTint);

        // A playable card must say nothing, which sets the baseline before the greyed card is
        // hovered.
        table.World.Input.PointerMove(TableFixture.Center(playable));
        table.Host.Step();
        Assert.Null(Said(table));
        table.World.Input.PointerMove(TableFixture.Center(greyed));
        table.Host.Step();
        Assert.Equal($"You must follow {led} while you hold one   (R: the rule)", Said(table));

        table.World.Input.PointerMove(TableFixture.Center(playable));
        table.Host.Step();
        Assert.Null(Said(table));

        // Hovered again because R opens the rule while the reason is showing, and the step above
        // has just cleared it.
        table.World.Input.PointerMove(TableFixture.Center(greyed));
        table.Host.Step();
        table.Host.PressKey(Key.R);
        table.Host.Advance(0.5);
        Assert.NotNull(RulesScript.Inst);
        Assert.Equal(RulePages.FollowSuitPage, (int)RulesScript.Inst!.page);
        Assert.Equal(RulePages.FollowSuitTitle, RulePages.All[RulePages.FollowSuitPage].Title);
        Assert.Equal(RulePages.FollowSuitPage / RulesScript.Inst.noOfPage, RulesScript.Inst.sb.Value, 3);
    }

    [Fact]
    public void PressingAGreyedCardSaysWhyForAFewSecondsAndPlaysNothing()
    {
        using var table = MustFollow();
        var greyed = table.Table.UserCards.First(c => c.IsDisabledTint);

        table.DoubleTap(greyed);

        Assert.StartsWith("You must follow ", Said(table));
        Assert.Contains(greyed, table.Table.UserCards);
        Assert.True(table.Match.isMyTurn);
        // A pressed reason goes away by itself once WhySeconds have passed, so the clock is run
        // just beyond that.
        table.Host.Advance(TableAids.WhySeconds + 0.1);
        Assert.Null(Said(table));
    }

    /// <summary>
    /// Each pair is the moment to reach and the line expected there; the switch in the test turns
    /// the first text into a condition, and one that matches no named arm is treated as the full
    /// trick.
    /// </summary>
    public static readonly TheoryData<string, string> Moments = new()
    {
        { "while the deal is given out", "Wait until the trump is turned up" },
        { "while a robot is to play", "Wait for your turn" },
        { "while a full trick lies on the table", "Wait until the trick is taken" },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void PressingACardOutsideTheHumansTurnSaysWhatToWaitFor(string moment, string said)
    {
        using var table = new TableFixture(seed: 3).Load(t => t.First_Turn = 1);
        var state = table.Table.State;
        Func<bool> at = moment switch
        {
            "while the deal is given out" => () => state.Phase == DealPhase.Dealt && table.Table.UserCards.Count > 0,
            "while a robot is to play" => () => state.Phase == DealPhase.Playing && state.Turn == 1 && !table.Match.isMyTurn,
            _ => () => state.TableCards.Count == Seats.Count,
        };
        // Seat 1 leads, so the human at seat 0 plays fourth, and the trick can only fill once that
        // turn is played.
        if (moment == "while a full trick lies on the table") table.PlayTurns(1);
        Assert.True(table.StepUntil(at), moment);

        // One tap is enough, and any card will do, because the reason here depends on the moment
        // and not on the card.
        table.Tap(table.Table.UserCards[0]);

        Assert.Equal(said, Said(table));
    }
}

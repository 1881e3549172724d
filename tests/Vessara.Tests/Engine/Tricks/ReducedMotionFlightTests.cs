/*
 * Runs the same autoplayed game, seed 11, with and without less motion. One test times the first
 * card's flight against the expected scale; the other compares the first 52 plays of both runs.
 */
namespace Vessara.Tests.Engine.Tricks;

/// <summary>Less motion shortens every card's flight and changes nothing of the play.</summary>
public class ReducedMotionFlightTests
{
    private static TableFixture Autoplayed(bool reduceMotion)
    {
        var table = new TableFixture(seed: 11, autoplay: true);
        // The preference must be in the store before Load, so that the scene starts with it.
        table.World.Store.SetInt(Preferences.ReduceMotionKey, reduceMotion ? 1 : 0);
        return table.Load();
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, Preferences.ReducedFlightScale)]
    public void A_card_thrown_to_the_trick_lands_after_the_flight_times_the_scale(bool reduceMotion, float scale)
    {
        using var table = Autoplayed(reduceMotion);
        double? thrown = null;
        // Only the first play sets the time; ??= leaves it alone on later plays.
        table.Table.State.CardPlayed += _ => thrown ??= table.Now;
        Assert.True(table.StepUntil(() => thrown is not null));
        var card = table.Table._DeckCARDCELLlist[0];
        var spot = table.Table.thrownCardRef[table.Table.State.TableCards[0]._deckindex];

        // The positions are compared exactly, so the card counts as landed only when it is on the
        // spot and not merely near it.
        Assert.True(table.StepUntil(() => card.Node.WorldPosition == spot.WorldPosition));

        // Time moves in whole frames, so the landing is noticed a little late; the window
        // therefore allows more above the flight time than below it.
        Assert.InRange(table.Now - thrown!.Value, CardDistribution.Timing.ThrowFlight * scale - 0.02, CardDistribution.Timing.ThrowFlight * scale + 0.05);
    }

    [Fact]
    public void A_match_with_less_motion_deals_and_plays_the_same_cards()
    {
        List<string> Plays(bool reduceMotion)
        {
            using var table = Autoplayed(reduceMotion);
            var plays = new List<string>();
            table.Table.State.CardPlayed += p => plays.Add($"{p.Seat}:{p.Card}");
            // A first deal of 40 cards and three tricks of four in the second give the 52 plays
            // compared below.
            Assert.True(table.StepUntil(() => table.Table.State.DealCount >= 2 && table.Table.State.Tricks.Count >= 3, 900));
            return plays;
        }

        var usual = Plays(reduceMotion: false);
        var reduced = Plays(reduceMotion: true);

        Assert.True(usual.Count >= 52);
        Assert.Equal(usual.Take(52), reduced.Take(52));
    }
}

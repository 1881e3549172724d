/*
 * Checks how DealRecord.Of turns a flat list of seat-and-card plays into a deal, starting from the
 * hand-worked deal in ReviewDeals. One test reads hands and winners back from the accepted record;
 * the other damages a fresh list of plays, or the trump card, and expects null with the reason.
 */
namespace Vessara.Tests.Engine.Review;

/// <summary>A record that breaks the table's rules is refused with its reason; a whole one knows every hand and winner.</summary>
public class DealRecordTests
{
    [Fact]
    public void A_whole_deal_gives_each_seat_the_cards_it_played_and_each_trick_its_winner()
    {
        var record = ReviewDeals.Record();

        Assert.Equal(0, record.FirstLeader);
        Assert.Equal((int)CardType.K, record.TrumpSuit);
        // Seven tricks are gone after 28 plays, leaving seat 0 three cards; by 30, seat 1 has also
        // thrown S9 and holds two.
        Assert.Equal(CardBits.MaskOf(Cards.TestCards.Cards("L10 S10 F1")), record.HandAfter(0, 28));
        Assert.Equal(CardBits.MaskOf(Cards.TestCards.Cards("L1 K6")), record.HandAfter(1, 30));
        Assert.Equal([1, 3, 0, 0, 1, 2, 0, 3, 1, 0], Enumerable.Range(0, DealRecord.TrickCount).Select(record.WinnerOf));
    }

    [Theory]
    [InlineData("drop the last play", "the deal has 39 plays, not 40")]
    [InlineData("play K1 twice", "card 30 is played twice")]
    [InlineData("seat 3 leads the second trick", "play 5 is seat 3's, but it was seat 1's turn")]
    [InlineData("seat 0 throws L10 on a Leaf lead", "play 34 does not follow the suit led")]
    [InlineData("turn up a card seat 3 never played", "seat 3 never played the trump card it turned up")]
    public void A_broken_record_is_refused_with_the_rule_it_breaks(string fault, string problem)
    {
        var plays = ReviewDeals.Plays(ReviewDeals.HandWorked);
        var trump = ReviewDeals.Card("K7");
        switch (fault)
        {
            case "drop the last play": plays.RemoveAt(plays.Count - 1); break;
            case "play K1 twice": plays[4] = plays[4] with { Card = ReviewDeals.Card("K1") }; break;
            case "seat 3 leads the second trick": (plays[4], plays[6]) = (plays[6], plays[4]); break;
            // Exchanging the cards of seat 0's own two plays keeps the turns and the deck intact,
            // so only following S3 fails. Messages count from 1: index 33 is play 34.
            case "seat 0 throws L10 on a Leaf lead": (plays[33], plays[39]) = (plays[33] with { Card = plays[39].Card }, plays[39] with { Card = plays[33].Card }); break;
            case "turn up a card seat 3 never played": trump = ReviewDeals.Card("K8"); break;
        }

        Assert.Null(DealRecord.Of(plays, trump, 3, out var said));
        Assert.Equal(problem, said);
    }
}

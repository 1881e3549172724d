using System.Globalization;

namespace Vessara.Game.Engine;

/// <summary>
/// A whole deal as it was played: every card in order with its seat, the trump card and the seat that turned it
/// up. Each seat's starting hand is the cards it played. Made only from a record that keeps the table's rules, so
/// any step of it can be shown and searched.
/// </summary>
public sealed class DealRecord
{
    public const int PlayCount = Seats.Count * CardDistribution.CardsPerSeat;
    public const int TrickCount = CardDistribution.CardsPerSeat;

    /// <summary>Stands for a card the table did not give: none turned up for trump.</summary>
    public const int NoCard = -1;

    private readonly ReviewPlay[] plays;
    private readonly ulong[] startingHands = new ulong[Seats.Count];
    private readonly int[] winners = new int[TrickCount];

    private DealRecord(ReviewPlay[] plays, int trumpCard, int trumpSeat)
    {
        this.plays = plays;
        TrumpCard = trumpCard;
        TrumpSeat = trumpSeat;
        foreach (var play in plays) startingHands[play.Seat] |= 1UL << play.Card;
    }

    public IReadOnlyList<ReviewPlay> Plays => plays;

    /// <summary>The card turned up for trump, as an index of <see cref="CardBits"/>.</summary>
    public int TrumpCard { get; }

    public int TrumpSeat { get; }

    public int TrumpSuit => CardBits.SuitOf(TrumpCard);

    /// <summary>The seat that led the first trick.</summary>
    public int FirstLeader => plays[0].Seat;

    public ulong StartingHand(int seat) => startingHands[seat];

    /// <summary>The seat that took trick <paramref name="trick"/> (0 for the first).</summary>
    public int WinnerOf(int trick) => winners[trick];

    /// <summary>The cards <paramref name="seat"/> still held once the first <paramref name="played"/> cards of the deal were down.</summary>
    public ulong HandAfter(int seat, int played)
    {
        var hand = startingHands[seat];
        for (var i = 0; i < played && i < plays.Length; i++)
            if (plays[i].Seat == seat) hand &= ~(1UL << plays[i].Card);
        return hand;
    }

    /// <summary>The deal as the table's talk log kept it, with the trump card the table turned up; null, with the reason, when it is no whole deal.</summary>
    public static DealRecord? Read(TableTalkLog log, CARD? trumpCard, int trumpSeat, out string problem)
    {
        var read = new ReviewPlay[log.PlayCount];
        for (var i = 0; i < read.Length; i++)
        {
            var play = log.PlayAt(i);
            if (!IsCard(play.Card))
            {
                problem = $"play {i + 1} is no card of the deck";
                return null;
            }
            read[i] = new ReviewPlay(play.Seat, CardBits.Index(play.Card));
        }
        var trump = trumpCard is not null && IsCard(trumpCard) ? CardBits.Index(trumpCard) : NoCard;
        return Of(read, trump, trumpSeat, out problem);
    }

    /// <summary>
    /// A record of <paramref name="plays"/>: 40 cards, each once, ten a seat, each trick led by the last one's
    /// winner and gone round in seat order, every card following suit when it could, the trump card in its
    /// seat's hand. Null, with the first rule broken, otherwise.
    /// </summary>
    public static DealRecord? Of(IReadOnlyList<ReviewPlay> plays, int trumpCard, int trumpSeat, out string problem)
    {
        problem = "";
        if (plays.Count != PlayCount)
        {
            problem = Say($"the deal has {plays.Count} plays, not {PlayCount}");
            return null;
        }
        var seen = 0UL;
        var perSeat = new int[Seats.Count];
        foreach (var play in plays)
        {
            if (play.Seat is < 0 or >= Seats.Count || play.Card is < 0 or >= CardBits.DeckSize)
            {
                problem = Say($"a play names seat {play.Seat} and card {play.Card}");
                return null;
            }
            if ((seen & (1UL << play.Card)) != 0)
            {
                problem = Say($"card {play.Card} is played twice");
                return null;
            }
            seen |= 1UL << play.Card;
            perSeat[play.Seat]++;
        }
        if (trumpCard == NoCard)
        {
            problem = "no trump card was turned up";
            return null;
        }
        if (trumpSeat is < 0 or >= Seats.Count || trumpCard is < 0 or >= CardBits.DeckSize)
        {
            problem = Say($"the trump card {trumpCard} of seat {trumpSeat} is no card of a seat");
            return null;
        }
        var record = new DealRecord(plays.ToArray(), trumpCard, trumpSeat);
        if ((record.StartingHand(trumpSeat) & (1UL << trumpCard)) == 0)
        {
            problem = Say($"seat {trumpSeat} never played the trump card it turned up");
            return null;
        }
        problem = record.CheckTricks();
        return problem.Length == 0 ? record : null;
    }

    // Turn order, following suit and the winners, trick by trick; "" when every trick keeps the rules.
    private string CheckTricks()
    {
        Span<int> trick = stackalloc int[Seats.Count];
        var hands = (ulong[])startingHands.Clone();
        var leader = FirstLeader;
        for (var t = 0; t < TrickCount; t++)
        {
            for (var k = 0; k < Seats.Count; k++)
            {
                var at = t * Seats.Count + k;
                var play = plays[at];
                var turn = (leader + k) % Seats.Count;
                if (play.Seat != turn) return Say($"play {at + 1} is seat {play.Seat}'s, but it was seat {turn}'s turn");
                var hand = hands[turn];
                if (k > 0 && CardBits.SuitOf(play.Card) != CardBits.SuitOf(trick[0]) && (hand & CardBits.SuitMask(CardBits.SuitOf(trick[0]))) != 0)
                    return Say($"play {at + 1} does not follow the suit led");
                hands[turn] = hand & ~(1UL << play.Card);
                trick[k] = play.Card;
            }
            leader = (leader + TrickBits.WinningIndex(trick, Seats.Count, TrumpSuit)) % Seats.Count;
            winners[t] = leader;
        }
        return "";
    }

    private static bool IsCard(CARD card) => card.card_value is >= 1 and <= CardBits.SuitSize && Enum.IsDefined(card.card_type);

    private static string Say(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

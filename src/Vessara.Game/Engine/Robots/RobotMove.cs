using Vessara.Runtime;

namespace Vessara.Game.Engine;

/// <summary>
/// The fixed rules by which a robot seat chooses its card. Hands are in hand order, so the first card
/// of a suit is the lowest held and the last the highest. Operations that find nothing return null, or
/// a blank card (value 0) where noted; callers treat both as no card.
/// </summary>
public sealed class RobotMove(IRobotTableView table, IRandomSource random) : IRobotChooser
{
    public int _playerId;

    /// <summary>The rule that chose the card of the latest <see cref="RobotChooseCard"/>; a plain value, so choosing stays allocation-free.</summary>
    public RobotReason LastReason { get; private set; }

    // Reused by GetLastTurnCard so that choosing a card does not allocate.
    private readonly List<CARD> byValue = new(10);

    /// <summary>The card seat <paramref name="id"/> plays now; always one of its hand's own cards.</summary>
    public CARD RobotChooseCard(int id)
    {
        _playerId = id;
        LastReason = RobotReason.None;
        var hand = table.HandOf(id);
        var chosen = table.TableCards.Count == 0 ? getFirstTurnCard(hand) : getTurnCard(hand);
        return chosen ?? new CARD();
    }

    public bool isCardExist(List<CARD> suitList, CardType type)
    {
        for (var i = 0; i < suitList.Count; i++)
        {
            if (suitList[i].card_type == type)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first card of <paramref name="obj"/>'s suit whose value is at least its value.</summary>
    public CARD? NextHighCard(CARD obj, List<CARD> suitList)
    {
        for (var i = 0; i < suitList.Count; i++)
        {
            var card = suitList[i];
            if (card.card_type == obj.card_type && card.card_value >= obj.card_value)
            {
                return card;
            }
        }

        return null;
    }

    /// <summary>The first card of <paramref name="obj"/>'s suit whose value is at most its value.</summary>
    public CARD? NextLowCard(CARD obj, List<CARD> suitList)
    {
        for (var i = 0; i < suitList.Count; i++)
        {
            var card = suitList[i];
            if (card.card_type == obj.card_type && card.card_value <= obj.card_value)
            {
                return card;
            }
        }

        return null;
    }

    /// <summary>The highest (<paramref name="ishigh"/>) or lowest card of the suit in the list.</summary>
    public CARD? getConditionalCard(bool ishigh, List<CARD> _cardList, CardType _cardType)
    {
        CARD? chosen = null;
        var bound = ishigh ? 0 : 10;
        for (var i = 0; i < _cardList.Count; i++)
        {
            var card = _cardList[i];
            if (card.card_type == _cardType && (ishigh ? card.card_value >= bound : card.card_value <= bound))
            {
                chosen = card;
                bound = card.card_value;
            }
        }

        if (chosen is null)
        {
            return null;
        }

        for (var i = 0; i < _cardList.Count; i++)
        {
            if (string.Equals(_cardList[i].card_name, chosen.card_name, StringComparison.Ordinal))
            {
                return _cardList[i];
            }
        }

        return null;
    }

    /// <summary>The card winning the trick.</summary>
    public CARD? getTableHighCard()
    {
        var cards = table.TableCards;
        for (var i = 0; i < cards.Count; i++)
        {
            if (cards[i].isHigh)
            {
                return cards[i];
            }
        }

        return null;
    }

    /// <summary>The partner's card in this trick, or a blank card when the partner has not played.</summary>
    public CARD GetPartnerCard()
    {
        var partner = Seats.Partner(_playerId);
        var cards = table.TableCards;
        for (var i = 0; i < cards.Count; i++)
        {
            if (cards[i]._deckindex == partner)
            {
                return cards[i];
            }
        }

        return new CARD();
    }

    /// <summary>The answer of a hand void in the suit led: beat a winning trump cheaply, or trump.</summary>
    public CARD? GetHukamCard(List<CARD> CardSuit)
    {
        var trump = table.TrumpSuit;
        if (!isCardExist(CardSuit, trump))
        {
            return Because(RobotReason.DiscardsNoTrump, CardSuit.Count > 0 ? CardSuit[0] : null);
        }

        var high = getTableHighCard();
        if (high is not null && high.card_type == trump)
        {
            return HasSuitAtLeast(CardSuit, trump, high.card_value)
                ? Because(RobotReason.Overtrumps, NextHighCard(high, CardSuit))
                : Because(RobotReason.DiscardsUnderTrump, FirstNotOfSuit(CardSuit, trump));
        }

        return Because(RobotReason.Trumps, FirstOfSuit(CardSuit, trump));
    }

    /// <summary>The points given to a partner who is winning: the highest card, trumps kept back.</summary>
    public CARD? GetLastTurnCard(List<CARD> CardSuit)
    {
        var partnerCard = GetPartnerCard();
        if (partnerCard.card_value == 0 || !partnerCard.isHigh)
        {
            return null;
        }

        CopyByValue(CardSuit);
        var trump = table.TrumpSuit;
        for (var i = byValue.Count - 1; i >= 0; i--)
        {
            if (byValue[i].card_type != trump)
            {
                return Because(RobotReason.GivesToPartner, byValue[i]);
            }
        }

        return Because(RobotReason.GivesToPartner, byValue.Count > 0 ? byValue[^1] : null);
    }

    /// <summary>The last-resort discard: the first card below 10, else the first card.</summary>
    public CARD? getHideCard(List<CARD> CardSuit)
    {
        for (var i = 0; i < CardSuit.Count; i++)
        {
            if (CardSuit[i].card_value < 10)
            {
                return Because(RobotReason.LastResort, CardSuit[i]);
            }
        }

        return Because(RobotReason.LastResort, CardSuit.Count > 0 ? CardSuit[0] : null);
    }

    /// <summary>The follow rule of the third and fourth seat to play while holding the suit led.</summary>
    public CARD? getSameSuitUsinPartnerCard(List<CARD> CardSuit)
    {
        var cards = table.TableCards;
        var led = cards[0];
        var partnerCard = GetPartnerCard();
        // The table marks one winning card after every play; the led card stands in should it not.
        var high = getTableHighCard() ?? led;
        var playsLast = cards.Count == 3;

        var early = playsLast
            ? FirstOfSuitAtLeast(CardSuit, led.card_type, high.card_value)
            : FirstOfSuitWithValue(CardSuit, led.card_type, 10);
        if (early is not null)
        {
            return Because(playsLast ? RobotReason.TakesPlayingLast : RobotReason.PlaysTheTen, early);
        }

        if (!partnerCard.isHigh)
        {
            if (high.card_type == led.card_type
                && FirstOfSuitAtLeast(CardSuit, led.card_type, high.card_value) is { } taker)
            {
                return Because(RobotReason.TakesTheLead, taker);
            }

            LastReason = RobotReason.ContestsTheTrick;
            var above = NextHighCard(led, CardSuit) ?? NextLowCard(led, CardSuit);
            var last = cards[^1];
            if (above is not null && last.card_type == led.card_type && last.card_value >= above.card_value)
            {
                return NextHighCard(last, CardSuit) ?? NextLowCard(last, CardSuit);
            }

            return above;
        }

        if (partnerCard.card_value == 10 || playsLast)
        {
            return Because(RobotReason.BacksPartnerHigh, LastOfSuit(CardSuit, led.card_type));
        }

        return Because(RobotReason.FollowsPartner, NextHighCard(led, CardSuit) ?? NextLowCard(led, CardSuit));
    }

    /// <summary>The leading rule: a 10, sometimes a 9, else the highest card of the last plain suit held.</summary>
    public CARD? getFirstTurnCard(List<CARD> _playerCards)
    {
        var trump = table.TrumpSuit;
        if (FirstNotOfSuit(_playerCards, trump) is null)
        {
            return Because(RobotReason.LeadsOnlyTrumps, _playerCards.Count > 0 ? _playerCards[0] : null);
        }

        if (FirstPlainWithValue(_playerCards, trump, 10) is { } ten)
        {
            return Because(RobotReason.LeadsPlainTen, ten);
        }

        if (random.Range(0, 10) < 5 && FirstPlainWithValue(_playerCards, trump, 9) is { } nine)
        {
            return Because(RobotReason.LeadsPlainNine, nine);
        }

        for (var i = _playerCards.Count - 1; i >= 0; i--)
        {
            var card = _playerCards[i];
            if (card.card_type != trump && card.card_value <= 9)
            {
                return Because(RobotReason.LeadsHighestPlain, card);
            }
        }

        return null;
    }

    /// <summary>The following rule, with one to three cards on the table.</summary>
    public CARD? getTurnCard(List<CARD> _playerCards)
    {
        var cards = table.TableCards;
        var led = cards[0];
        if (isCardExist(_playerCards, led.card_type))
        {
            if (cards.Count > 1)
            {
                return getSameSuitUsinPartnerCard(_playerCards);
            }

            return FirstOfSuitAbove(_playerCards, led.card_type, led.card_value) is { } above
                ? Because(RobotReason.BeatsTheLead, above)
                : Because(RobotReason.FollowsLow, getConditionalCard(false, _playerCards, led.card_type));
        }

        var given = cards.Count switch
        {
            3 => GetLastTurnCard(_playerCards),
            2 => GivesOnThirdSeat() ? GetLastTurnCard(_playerCards) : null,
            _ => null,
        };
        if (IsCard(given))
        {
            return given;
        }

        var trumped = GetHukamCard(_playerCards);
        return IsCard(trumped) ? trumped : getHideCard(_playerCards);
    }

    // Two draws, kept in this order: 21 chances in 30 that the third seat gives to its partner.
    private bool GivesOnThirdSeat()
    {
        var a = random.Range(0, 10);
        var b = random.Range(1, 4);
        return b < a;
    }

    private CARD? Because(RobotReason reason, CARD? card)
    {
        LastReason = reason;
        return card;
    }

    private static bool IsCard(CARD? card) => card is not null && card.card_value != 0;

    // A stable ordering by value: equal values keep their hand order.
    private void CopyByValue(List<CARD> hand)
    {
        byValue.Clear();
        for (var i = 0; i < hand.Count; i++)
        {
            var card = hand[i];
            var j = byValue.Count;
            byValue.Add(card);
            while (j > 0 && byValue[j - 1].card_value > card.card_value)
            {
                byValue[j] = byValue[j - 1];
                j--;
            }

            byValue[j] = card;
        }
    }

    private static CARD? FirstOfSuit(List<CARD> cards, CardType suit) => FirstOfSuitAtLeast(cards, suit, int.MinValue);

    private static CARD? FirstOfSuitAbove(List<CARD> cards, CardType suit, int value) =>
        FirstOfSuitAtLeast(cards, suit, value + 1);

    private static bool HasSuitAtLeast(List<CARD> cards, CardType suit, int value) =>
        FirstOfSuitAtLeast(cards, suit, value) is not null;

    private static CARD? FirstOfSuitAtLeast(List<CARD> cards, CardType suit, int value)
    {
        for (var i = 0; i < cards.Count; i++)
        {
            if (cards[i].card_type == suit && cards[i].card_value >= value)
            {
                return cards[i];
            }
        }

        return null;
    }

    private static CARD? FirstOfSuitWithValue(List<CARD> cards, CardType suit, int value)
    {
        for (var i = 0; i < cards.Count; i++)
        {
            if (cards[i].card_type == suit && cards[i].card_value == value)
            {
                return cards[i];
            }
        }

        return null;
    }

    private static CARD? LastOfSuit(List<CARD> cards, CardType suit)
    {
        for (var i = cards.Count - 1; i >= 0; i--)
        {
            if (cards[i].card_type == suit)
            {
                return cards[i];
            }
        }

        return null;
    }

    private static CARD? FirstNotOfSuit(List<CARD> cards, CardType suit)
    {
        for (var i = 0; i < cards.Count; i++)
        {
            if (cards[i].card_type != suit)
            {
                return cards[i];
            }
        }

        return null;
    }

    private static CARD? FirstPlainWithValue(List<CARD> cards, CardType trump, int value)
    {
        for (var i = 0; i < cards.Count; i++)
        {
            if (cards[i].card_type != trump && cards[i].card_value == value)
            {
                return cards[i];
            }
        }

        return null;
    }
}

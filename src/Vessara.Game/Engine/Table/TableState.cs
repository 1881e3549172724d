namespace Vessara.Game.Engine;

/// <summary>
/// One deal and one match of the four-seat table as plain data: the hands, the trick in play order (each card
/// with the seat that played it, the card winning it marked), the trump card and its holder, the leader, whose
/// turn it is and what that seat may play, the points of the trick, of each team and the match points.
/// It changes only through <see cref="Deal"/>, <see cref="OpenTrump"/>, <see cref="Play"/>, <see cref="Collect"/>
/// and <see cref="EndRound"/>, which keep to <see cref="TrickRules"/> and raise one event each; one the rules do
/// not allow changes nothing and says so in its answer. The table scene animates it, the duplicate runner plays
/// it with no scene, and the hint, the aids, the robots and the simulation read it.
/// </summary>
public sealed class TableState : IRobotDealView
{
    public const int CardsPerSeat = 10;
    public const int TricksPerDeal = 10;

    private readonly List<CARD>[] hands = [new(CardsPerSeat), new(CardsPerSeat), new(CardsPerSeat), new(CardsPerSeat)];
    private readonly CARD[] dealt = new CARD[Seats.Count * CardsPerSeat];
    private int winning = -1;

    public DealPhase Phase { get; private set; }

    /// <summary>Deals dealt so far; the deal in play is number <c>DealCount</c>, counted from 1.</summary>
    public int DealCount { get; private set; }

    /// <summary>The seat that leads the trick in play, or the next one: the winner of the latest trick, and the first seat dealt to.</summary>
    public int Leader { get; private set; }

    /// <summary>The cards of the trick in play order, each with the seat that played it and the winning one marked.</summary>
    public List<CARD> TableCards { get; } = new(Seats.Count);

    /// <summary>Every card played in the deal, in play order; the last trick's four are its last four once it is collected.</summary>
    public List<CARD> DealPlays { get; } = new(Seats.Count * CardsPerSeat);

    /// <summary>The tricks collected in the deal, in order, with their winners and points.</summary>
    public DealTricks Tricks { get; } = new();

    /// <summary>The tenth card of the seat dealt last: turned up for trump, it stays in that seat's hand.</summary>
    public CARD? TrumpCard { get; private set; }

    public int TrumpSeat { get; private set; }

    /// <summary>The trump suit of the latest deal whose trump was turned up.</summary>
    public CardType TrumpSuit { get; private set; }

    /// <summary>Whether a trump suit is in force: from the reveal to the end of the round.</summary>
    public bool IsTrumpOpen { get; private set; }

    public int TeamAPoints { get; private set; }
    public int TeamBPoints { get; private set; }

    /// <summary>The points of the cards on the table.</summary>
    public int TrickPoints
    {
        get
        {
            var points = 0;
            for (var i = 0; i < TableCards.Count; i++) points += CardPoints.Of(TableCards[i].card_value);
            return points;
        }
    }

    /// <summary>The match points after the latest round; a deal after a decided match starts the next from nothing.</summary>
    public MatchPoints Match { get; private set; }

    /// <summary>The deal in play is practice: a deal played again, which counts for no deal number and no match points.</summary>
    public bool IsPractice { get; private set; }

    /// <summary>The card winning the trick in play; null while the table is empty.</summary>
    public CARD? WinningCard => winning < 0 ? null : TableCards[winning];

    /// <summary>The seat to play: the leader on an empty table, else the seat after the last to play; -1 outside play or with the trick full.</summary>
    public int Turn =>
        Phase != DealPhase.Playing || TableCards.Count == Seats.Count ? -1
        : TableCards.Count == 0 ? Leader
        : Seats.Next(TableCards[^1]._deckindex);

    /// <summary>A new deal has been given out, its trump card known but not turned up.</summary>
    public event Action? Dealt;

    /// <summary>The trump is turned up and every hand is in hand order: play begins.</summary>
    public event Action? TrumpOpened;

    /// <summary>A card has left a hand for the trick; the winning mark is set again.</summary>
    public event Action<CardPlay>? CardPlayed;

    /// <summary>A full trick has gone to its winner's team; its cards are the last four of <see cref="DealPlays"/>.</summary>
    public event Action<TrickResult>? TrickCollected;

    /// <summary>A deal's points have been turned into match points.</summary>
    public event Action<RoundResult>? RoundEnded;

    public List<CARD> HandOf(int seat) => hands[seat];

    /// <summary>The suit <paramref name="seat"/> must play to the trick in play, or null when any card will do.</summary>
    public CardType? RequiredSuit(int seat) => TrickRules.RequiredSuit(hands[seat], TableCards.Count > 0 ? TableCards[0] : null);

    /// <summary>Whether <paramref name="seat"/> may play <paramref name="card"/> now: its turn, its card, and the suit led followed when it can be.</summary>
    public bool IsLegal(int seat, CARD card) =>
        seat == Turn && IndexIn(hands[seat], card) >= 0 && TrickRules.IsPlayable(hands[seat], TableCards.Count > 0 ? TableCards[0] : null, card);

    /// <summary>Why <paramref name="seat"/> may not play <paramref name="card"/> now, the first rule it breaks; None exactly when <see cref="IsLegal"/>.</summary>
    public PlayRefusal Refusal(int seat, CARD card) =>
        Phase is DealPhase.Over or DealPhase.Ended ? PlayRefusal.DealOver
        : Phase != DealPhase.Playing ? PlayRefusal.BeforeTrump
        : TableCards.Count == Seats.Count ? PlayRefusal.TrickFull
        : seat != Turn ? PlayRefusal.NotYourTurn
        : IndexIn(hands[seat], card) < 0 ? PlayRefusal.NotInHand
        : !TrickRules.IsPlayable(hands[seat], TableCards.Count > 0 ? TableCards[0] : null, card) ? PlayRefusal.MustFollow
        : PlayRefusal.None;

    /// <summary>
    /// Gives out 40 cards, ten a seat in seat order, to be led by <paramref name="leader"/>: the seat before it is
    /// dealt last and its tenth card is the trump card. The human's cards are marked as the human's (seat 0).
    /// </summary>
    public bool Deal(IReadOnlyList<CARD> cards, int leader) => DealAs(cards, leader, practice: false);

    /// <summary>As <see cref="Deal"/>, but for practice: the match points stay as they are when its round ends.</summary>
    public bool DealPractice(IReadOnlyList<CARD> cards, int leader) => DealAs(cards, leader, practice: true);

    private bool DealAs(IReadOnlyList<CARD> cards, int leader, bool practice)
    {
        if (cards.Count != Seats.Count * CardsPerSeat || !IsSeat(leader)) return false;
        if (practice && Match.Result != gameResult.Draw) return false;
        for (var s = 0; s < Seats.Count; s++) hands[s].Clear();
        for (var i = 0; i < cards.Count; i++)
        {
            var seat = i / CardsPerSeat;
            cards[i]._deckindex = seat == 0 ? 0 : -1;
            hands[seat].Add(cards[i]);
        }
        if (Match.Result != gameResult.Draw) Match = default;
        IsPractice = practice;
        if (!practice) DealCount++;
        Leader = leader;
        TrumpSeat = (leader + Seats.Count - 1) % Seats.Count;
        TrumpCard = hands[TrumpSeat][^1];
        IsTrumpOpen = false;
        TableCards.Clear();
        DealPlays.Clear();
        Tricks.Clear();
        winning = -1;
        TeamAPoints = 0;
        TeamBPoints = 0;
        Phase = DealPhase.Dealt;
        Dealt?.Invoke();
        return true;
    }

    /// <summary>
    /// Deals card indices of <see cref="CardBits"/> (seat s gets entries 10s to 10s+9 of <paramref name="deck"/>) and
    /// turns the trump up at once, as a table with no scene does: the robots play on it as on the real table.
    /// </summary>
    public bool DealOpen(ReadOnlySpan<int> deck, int leader)
    {
        if (deck.Length != dealt.Length) return false;
        for (var i = 0; i < deck.Length; i++)
        {
            var card = new CARD { card_type = (CardType)CardBits.SuitOf(deck[i]), card_value = CardBits.ValueOf(deck[i]) };
            card.card_name = "C" + card;
            dealt[i] = card;
        }
        return Deal(dealt, leader) && OpenTrump();
    }

    /// <summary>Turns the trump card up: its suit is trump, and every hand is put in hand order.</summary>
    public bool OpenTrump()
    {
        if (Phase != DealPhase.Dealt) return false;
        TrumpSuit = TrumpCard!.card_type;
        IsTrumpOpen = true;
        foreach (var hand in hands) CardOrder.Sort(hand);
        Phase = DealPhase.Playing;
        TrumpOpened?.Invoke();
        return true;
    }

    /// <summary>Plays <paramref name="seat"/>'s <paramref name="card"/> to the trick, if it is <see cref="IsLegal"/>, and marks the card winning it.</summary>
    public bool Play(int seat, CARD card)
    {
        if (!IsLegal(seat, card)) return false;
        var hand = hands[seat];
        var index = IndexIn(hand, card);
        hand.RemoveAt(index);
        card._deckindex = seat;
        TableCards.Add(card);
        DealPlays.Add(card);
        winning = TrickRules.WinningIndex(TableCards, IsTrumpOpen, TrumpSuit);
        var high = TableCards[winning];
        for (var i = 0; i < TableCards.Count; i++) TableCards[i].isHigh = TableCards[i].card_name == high.card_name;
        CardPlayed?.Invoke(new CardPlay(seat, card, index));
        return true;
    }

    /// <summary>Gives a full trick to its winner's team; the winner leads next. A trick not yet full stays: the answer's winner is then -1.</summary>
    public TrickResult Collect()
    {
        if (Phase != DealPhase.Playing || TableCards.Count != Seats.Count) return new TrickResult(-1, 0);
        var trick = TrickResult.Of(TableCards, IsTrumpOpen, TrumpSuit);
        if (Seats.IsTeamA(trick.Winner)) TeamAPoints += trick.Points;
        else TeamBPoints += trick.Points;
        Tricks.Add(trick);
        Leader = trick.Winner;
        TableCards.Clear();
        winning = -1;
        if (Tricks.Count == TricksPerDeal) Phase = DealPhase.Over;
        TrickCollected?.Invoke(trick);
        return trick;
    }

    /// <summary>Once the tenth trick is collected: the deal's points become match points (not a practice deal's) and the trump closes.</summary>
    public bool EndRound()
    {
        if (Phase != DealPhase.Over) return false;
        if (!IsPractice) Match = Match.After(TeamAPoints, TeamBPoints);
        IsTrumpOpen = false;
        Phase = DealPhase.Ended;
        RoundEnded?.Invoke(new RoundResult(TeamAPoints, TeamBPoints, Match));
        return true;
    }

    /// <summary>Chooses the seat that leads, and is dealt to first, while no trick is in play.</summary>
    public bool SetLeader(int seat)
    {
        if (!IsSeat(seat) || TableCards.Count > 0) return false;
        Leader = seat;
        return true;
    }

    private static bool IsSeat(int seat) => seat >= 0 && seat < Seats.Count;

    private static int IndexIn(List<CARD> hand, CARD card)
    {
        for (var i = 0; i < hand.Count; i++)
            if (ReferenceEquals(hand[i], card)) return i;
        return -1;
    }
}

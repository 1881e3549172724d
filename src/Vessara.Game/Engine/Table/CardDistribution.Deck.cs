/*
 * Deals a round and plays its animation for the human at seat 0. CardassignToPlayer shuffles the
 * faces, DealFaces turns them into CARD records for State to give out, and CardDistributToPlayer
 * schedules a flight per card. The model holds the whole deal before the first flight, so the
 * animation only shows what State has decided and must run after a successful deal. Seat 0's cells
 * gather in UserCards as they land; the tenth landing starts the layout and the face-up flip.
 */
using System.Numerics;
using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Engine;

public sealed partial class CardDistribution
{
    public const int CardsPerSeat = TableState.CardsPerSeat;
    /// <summary>Ten cards this far apart spread over most of the table between the side seats and the aids' buttons.</summary>
    public const float HandSpacing = 78f;

    /// <summary>Builds the 40 records of a deal from the shuffled faces, deals them ten a seat in seat order, then animates the deal.</summary>
    public void CardassignToPlayer()
    {
        // DealFaces uses Game without a check, so a missing one has to stop the deal here.
        var game = Game ?? throw new InvalidOperationException("Dealing needs GameUtility.");
        ResumeAfterPractice();
        GameUtility.Shuffle(game.OneDeckCard, World.Random);
        // Kept after the shuffle, so the stored order is the one dealt.
        KeepForReplay(game.OneDeckCard);
        DealFaces(game.OneDeckCard, practice: false);
    }

    /// <summary>Gives out the faces in their order from <see cref="First_Turn"/>, then animates the deal.</summary>
    private void DealFaces(Sprite[] faces, bool practice)
    {
        var game = Game!;
        // onCompleteCardAnimation counts this list up to ten, so each deal has to start it empty.
        UserCards = new List<CardCell>();
        var cards = new CARD[faces.Length];
        for (var i = 0; i < cards.Length; i++)
        {
            cards[i] = new CARD { card_sprite = faces[i] };
            cards[i].setCardDetail();
        }
        // On refusal no flight is scheduled, because the animation reads the hand and trump card
        // that State would have set.
        if (!(practice ? State.DealPractice(cards, First_Turn) : State.Deal(cards, First_Turn)))
        {
            Log.Error($"A deal needs {Seats.Count * CardsPerSeat} card faces; {cards.Length} were found, so no deal starts.");
            return;
        }
        _first = First_Turn;
        CardDistributToPlayer();
    }

    /// <summary>The dealing animation: one card every 0.1 s from the leading seat on, the last card stays as the trump card.</summary>
    public void CardDistributToPlayer()
    {
        var hand = AllUserCardParent[0];
        deckCardRef.LocalScale = Vector3.One;
        _first = First_Turn;
        // Counts the cards given to seat _first: j 0 to 9 go to First_Turn, 10 to 19 to the next
        // seat, and so on.
        var given = 0;
        // The loop schedules every flight at once, and only this growing delay spaces them: card j
        // starts after j + 1 intervals.
        var d = Pace.Scaled(Timing.DealInterval);
        var k = 0;
        var total = Seats.Count * CardsPerSeat;
        for (var j = 0; j < total; j++)
        {
            var cell = Instantiate(CardPrefeb, hand).GetComponent<CardCell>()!;
            var view = cell.Node;
            view.WorldPosition = deckCardRef.WorldPosition;
            view.LocalEulerAngles = new Vector3(0f, 0f, 180f);
            var data = new ChangeParent { Cell = cell, Id = -1, isMy = false };
            // Card 39 never flies. If seat 0 is dealt last, just nine flights land in UserCards,
            // too few to start the reveal in onCompleteCardAnimation.
            if (j < total - 1)
            {
                if (_first != 0)
                {
                    var avatar = backCardRef[_first];
                    // Other seats' cells get no _card and vanish on arrival.
                    view.MoveTo(avatar.WorldPosition, Flight(Timing.DealFlight)).SetDelay(d)
                        .SetOnStart(() => onUpdateHeightWidth(data)).SetOnComplete(view.Destroy);
                    view.ScaleTo(new Vector3(0.5f, 0.5f, 1f), Flight(Timing.DealFlight)).SetDelay(d);
                }
                else
                {
                    data.isMy = true;
                    // k advances only on seat 0's cards, so it indexes both the model's hand and
                    // the place on the table.
                    cell._card = State.HandOf(0)[k];
                    view.MoveLocalTo(GetCardPos(k), Flight(Timing.DealFlight)).SetDelay(d)
                        .SetOnStart(() => onUpdateHeightWidth(data)).SetOnComplete(() => onCompleteCardAnimation(data));
                    view.RotateTo(Vector3.Zero, Flight(Timing.DealFlight)).SetDelay(d);
                    k++;
                }
                d += Pace.Scaled(Timing.DealInterval);
                given++;
                if (given == CardsPerSeat)
                {
                    given = 0;
                    _first = Seats.Next(_first);
                }
            }
            else
            {
                deckCardRef.LocalScale = new Vector3(0f, 0f, 1f);
                cell._card = State.TrumpCard!;
                Match.HukamCardCell = cell;
                if (cell._rotate is { } spin) spin.Enabled = true;
                // After 39 flights d is 40 intervals, one past the last flight's start.
                StartCoroutine(OpenHukam(_first, d + Pace.Scaled(Timing.TrumpAfterDeal)));
            }
        }
    }

    /// <summary>
    /// Runs when a card's delay ends, so sibling order follows the deal.
    /// </summary>
    public void onUpdateHeightWidth(ChangeParent data)
    {
        var cell = data.Cell!;
        cell.Node.SetActive(true);
        cell.Node.SetAsLastSibling();
        cell.SetSize(CardCell.HandSize);
        cell.PlayDealSound();
    }

    public void onCompleteCardAnimation(ChangeParent data)
    {
        if (!data.isMy) return;
        UserCards.Add(data.Cell!);
        if (UserCards.Count > CardsPerSeat - 1)
        {
            SetPosition(false);
            openCards();
        }
    }

    /// <summary>Centres the human's hand, 60 units between cards, optionally sorting it first.</summary>
    public void SetPosition(bool isSort)
    {
        if (isSort) SortCardList(UserCards);
        var n = UserCards.Count;
        for (var i = 0; i < n; i++)
        {
            var view = UserCards[i].Node;
            // Offsets are symmetric about zero: three cards sit at -78, 0 and 78, four at -117,
            // -39, 39 and 117.
            view.MoveLocalTo(new Vector3((i - (n - 1) / 2f) * HandSpacing, 0f, 0f), Pace.Scaled(Timing.HandArrange));
            view.SetAsLastSibling();
        }
    }

    /// <summary>Turns the human's hand face up, one card after another.</summary>
    public void openCards()
    {
        for (var i = 0; i < UserCards.Count; i++)
        {
            // A local per pass gives each delayed callback its own card.
            var cell = UserCards[i];
            cell.Node.ScaleXTo(0f, Pace.Scaled(Timing.HandFlipHalf)).SetDelay(Pace.Scaled(Timing.HandFlipHalf) * i).SetEase(Ease.EaseOutExpo).SetOnComplete(() => onFlip(cell));
        }
    }

    public void onFlip(CardCell cell)
    {
        // The face changes while the card's width is zero, which hides the swap.
        cell.ShowFace();
        cell.Node.ScaleXTo(1f, Pace.Scaled(Timing.HandFlipHalf));
    }

    /// <summary>The place of card <paramref name="index"/> of a ten-card hand.</summary>
    public static Vector3 GetCardPos(int index) => new((index - 4.5f) * HandSpacing, 0f, 0f);

    public static List<CardCell> SortCardList(List<CardCell> array) => CardOrder.Sort(array, CardOf);

    public static List<CARD> SortCardList1(List<CARD> array) => CardOrder.Sort(array);

    private static readonly Func<CardCell, CARD> CardOf = static cell => cell._card;
}

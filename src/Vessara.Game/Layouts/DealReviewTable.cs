using Vessara.Game.Engine;
using Vessara.Game.Shell;
using System.Numerics;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>
/// The small table of the deal review: every hand open at its seat, the trick on the table with the card
/// winning it, the points a judged play gave away on its card, the card played next raised in its hand and,
/// when that play gave points away, the best card marked.
/// </summary>
public sealed class DealReviewTable : Component
{
    /// <summary>Per seat: its ten card pictures, and where and which way its hand is laid out.</summary>
    public Image[][] Hands = [];
    public Vector3[] HandCentres = [];
    public Vector3[] HandSteps = [];

    /// <summary>Per seat: the "best" tag, drawn above the whole hand beside the part of the card left in sight.</summary>
    public Node[] BestTags = [];
    public Vector3[] BestTagOffsets = [];

    /// <summary>Towards the middle of the table, how far the card played next stands out of its hand.</summary>
    public Vector3[] Raise = [];

    /// <summary>Per seat: its card in the trick, the cost badge on it, and the seat's name.</summary>
    public Image[] Trick = [];
    public Node[] Badges = [];
    public Text[] BadgeTexts = [];
    public Text[] Names = [];

    private static readonly CardColor PlainTints = new() { Normal = Color.White, Hukam = Color.White, NormalDisable = Color.White, Selected = Color.White };

    /// <summary>Draws the table at the review's step; <paramref name="judged"/> says whose verdicts are shown.</summary>
    public void Show(DealReview review, IReadOnlyList<Sprite?> faces, Func<int, bool> judged)
    {
        var deal = review.Deal;
        var next = review.Step < review.LastStep ? deal.Plays[review.Step] : (ReviewPlay?)null;
        var nextVerdict = next is not null && judged(next.Value.Seat) ? review.VerdictOn(review.Step) : null;
        for (var seat = 0; seat < Seats.Count; seat++)
            ShowHand(seat, deal.HandAfter(seat, review.Step), deal.TrumpSuit, faces, next, nextVerdict);

        var (first, count) = review.TrickShown;
        Span<int> cards = stackalloc int[Seats.Count];
        for (var k = 0; k < count; k++) cards[k] = deal.Plays[first + k].Card;
        var winning = count == 0 ? -1 : TrickBits.WinningIndex(cards, count, deal.TrumpSuit);
        for (var seat = 0; seat < Seats.Count; seat++)
        {
            Trick[seat].Node.SetActive(false);
            Badges[seat].SetActive(false);
        }
        for (var k = 0; k < count; k++)
        {
            var play = deal.Plays[first + k];
            var card = Trick[play.Seat];
            card.Node.SetActive(true);
            card.Sprite = faces[play.Card];
            card.Color = Tint(play.Card, deal.TrumpSuit, k == winning);
            if (!judged(play.Seat) || review.VerdictOn(first + k) is not { Cost: > 0 } verdict) continue;
            Badges[play.Seat].SetActive(true);
            BadgeTexts[play.Seat].Value = ReviewText.Cost(verdict);
        }
    }

    private void ShowHand(int seat, ulong hand, int trump, IReadOnlyList<Sprite?> faces, ReviewPlay? next, PlayVerdict? nextVerdict)
    {
        var slots = Hands[seat];
        var n = System.Numerics.BitOperations.PopCount(hand);
        BestTags[seat].SetActive(false);
        var i = 0;
        // Card order is the hand's order: suit by suit, low to high.
        for (var cards = hand; cards != 0; cards &= cards - 1, i++)
        {
            var card = System.Numerics.BitOperations.TrailingZeroCount(cards);
            var slot = slots[i];
            slot.Node.SetActive(true);
            slot.Sprite = faces[card];
            slot.Color = Tint(card, trump, false);
            var isNext = next is { } play && play.Seat == seat && play.Card == card;
            slot.Node.LocalPosition = HandCentres[seat] + HandSteps[seat] * (i - (n - 1) / 2f) + (isNext ? Raise[seat] : Vector3.Zero);
            if (nextVerdict is not { Cost: > 0 } v || v.BestCard != card || v.Seat != seat) continue;
            BestTags[seat].SetActive(true);
            BestTags[seat].LocalPosition = slot.Node.LocalPosition + BestTagOffsets[seat];
        }
        for (; i < slots.Length; i++) slots[i].Node.SetActive(false);
    }

    // The table's tints: trumps in the trump tint, the card winning the trick lit, each on its suit's paper in the four-colour deck.
    private Color Tint(int card, int trump, bool winning)
    {
        var tints = GameUtility.Inst?.Card_Color ?? PlainTints;
        var suit = CardBits.SuitOf(card);
        var tint = winning ? tints.Selected : suit == trump ? tints.Hukam : tints.Normal;
        return Preferences.FourColourDeck(World.Store) ? tint * FourColourDeck.Paper((CardType)suit) : tint;
    }

    /// <summary>Names each seat: "You", and the partner as such.</summary>
    public void ShowNames(IReadOnlyList<string> names)
    {
        for (var seat = 0; seat < Seats.Count; seat++)
            Names[seat].Value = seat == DealReview.Partner ? names[seat] + " (partner)" : names[seat];
    }

    /// <summary>A card picture of the review's table; it takes no clicks.</summary>
    internal static Image Card(World world, string name, Node parent, Vector2 size)
    {
        var card = UiKit.Picture(world, name, parent, null, size);
        card.RaycastTarget = false;
        card.PreserveAspect = true;
        return card;
    }
}

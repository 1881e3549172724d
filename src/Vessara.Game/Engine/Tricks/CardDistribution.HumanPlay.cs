/*
 * Moves a card from the human's hand to the table and tints the hand by the suit led.
 * UserThrowCard updates the hand and table lists at once, while the card's view flies for half a
 * second and ChangeParent runs only when it lands. It then clears the tints through
 * UpdateUserCards(true).
 */
using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Game;

public sealed partial class CardDistribution
{
    /// <summary>Plays the human's card view <paramref name="obj"/> to the table.</summary>
    public void UserThrowCard(CardCell obj, int id)
    {
        var match = Match;
        var view = obj.Node;
        view.CancelTweens();
        var hand = match.PlayersData[0].player_cards;
        // Raised before the removal below, so the hand passed along still holds the card.
        RaiseCardPlaying(id, obj._card, hand);
        hand.Remove(obj._card);
        obj._card._deckindex = id;
        _DeckCARDCELLlist.Add(obj);
        _DeckCardlist.Add(obj._card);
        UserCards.Remove(obj);

        view.SetParent(DeckcardParent, keepWorldPosition: true);
        view.SetAsLastSibling();
        view.LocalEulerAngles = Vector3.Zero;
        obj.SetSize(CardCell.TableSize);
        PlayThrowSound(obj._card);

        var spot = thrownCardRef[0];
        var data = new ChangeParent { Cell = obj, Id = id, isMy = false };
        view.ScaleTo(spot.LocalScale, 0.5f);
        // The 0.07 s delay and 0.43 s turn end together with the 0.5 s move, within 5 degrees of a
        // half turn.
        view.RotateTo(new Vector3(spot.LocalEulerAngles.X, 0f, World.Random.Range(-185f, -175f)), 0.43f)
            .SetDelay(0.07f).SetEase(Ease.EaseOutExpo);
        view.MoveTo(spot.WorldPosition, 0.5f).SetEase(Ease.EaseOutExpo).SetOnComplete(() => ChangeParent(data));

        UpdateUserCards(true);
        RearrangeUserCards();
        SetPosition(false);
        match.isMyTurn = false;
        updateHighCardList();
    }

    /// <summary>Tints the human's hand: with a suit led and held, every card of another suit is greyed.</summary>
    public void UpdateUserCards(bool isReset)
    {
        if (isReset || _DeckCardlist.Count == 0)
        {
            for (var i = 0; i < UserCards.Count; i++)
            {
                UserCards[i].TintNormalOrHukam();
                if (isReset) UserCards[i].SetHover(false);
            }
            return;
        }
        // From here cards are only greyed: a null suit or a matching card leaves the tint as it
        // was.
        if (TrickRules.RequiredSuit(Match.PlayersData[0].player_cards, _DeckCardlist[0]) is not { } suit) return;
        for (var i = 0; i < UserCards.Count; i++)
            if (UserCards[i]._card.card_type != suit) UserCards[i].TintDisabled();
    }
}

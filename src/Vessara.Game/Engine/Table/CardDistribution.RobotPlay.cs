using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Game;

public sealed partial class CardDistribution
{
    /// <summary>Plays robot seat <paramref name="id"/>'s card, as its chooser decides.</summary>
    public void RobotThrowCard(int id)
    {
        var match = Match;
        var hand = match.PlayersData[id].player_cards;
        if (hand.Count == 0)
        {
            match.StartWinPopup();
            return;
        }
        var card = MendChoice(id, Robots.RobotChooseCard(id), hand);
        RaiseCardPlaying(id, card, hand);

        var cell = Instantiate(CardPrefeb, DeckcardParent).GetComponent<CardCell>()!;
        cell._card = card;
        cell.ShowFace();
        var view = cell.Node;
        var avatar = backCardRef[id];
        view.WorldPosition = avatar.WorldPosition;
        view.LocalScale = avatar.LocalScale;
        view.SetAsLastSibling();
        if (isHukamOpen && card.card_type == hukamType) cell.TintHukam();
        cell.SetSize(CardCell.TableSize);
        hand.Remove(card);
        if (Game?.numOfPlayer is null or 4) view.LocalEulerAngles = new Vector3(0f, 0f, SeatAngle(id));
        card._deckindex = id;
        _DeckCARDCELLlist.Add(cell);
        _DeckCardlist.Add(card);
        DealPlays.Add(card);
        RaiseCardThrown(id, card);
        PlayThrowSound(card);

        var spot = thrownCardRef[id];
        var data = new ChangeParent { Cell = cell, Id = id, isMy = false };
        view.RotateTo(spot.LocalEulerAngles, Pace.Scaled(Timing.ThrowFlight));
        view.ScaleTo(spot.LocalScale, Pace.Scaled(Timing.ThrowFlight));
        view.MoveTo(spot.WorldPosition, Pace.Scaled(Timing.ThrowFlight)).SetEase(Ease.EaseOutExpo).SetOnComplete(() => ChangeParent(data));
        updateHighCardList();
    }

    private float SeatAngle(int id) => id switch
    {
        1 => World.Random.Range(-92f, -85f),
        2 => World.Random.Range(175f, 182f),
        3 => World.Random.Range(85f, 92f),
        _ => 0f,
    };

    /// <summary>
    /// A chooser's answer that is blank or not in the seat's hand would stall the deal: play the seat's
    /// first card that follows suit, else its first card, and say so in the log.
    /// </summary>
    private CARD MendChoice(int seat, CARD? chosen, List<CARD> hand)
    {
        if (chosen is { card_value: > 0 })
        {
            for (var i = 0; i < hand.Count; i++)
                if (ReferenceEquals(hand[i], chosen)) return chosen;
        }
        var mended = hand[0];
        if (_DeckCardlist.Count > 0)
        {
            var led = _DeckCardlist[0].card_type;
            for (var i = 0; i < hand.Count; i++)
            {
                if (hand[i].card_type != led) continue;
                mended = hand[i];
                break;
            }
        }
        Log.Warning($"Seat {seat}: the chooser returned \"{chosen?.card_name}\", which is not a card of its hand; playing {mended.card_name} instead.");
        return mended;
    }
}

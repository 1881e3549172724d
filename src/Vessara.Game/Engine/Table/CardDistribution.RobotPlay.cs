using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Game.Engine;

public sealed partial class CardDistribution
{
    /// <summary>Plays robot seat <paramref name="id"/>'s card, as its chooser decided (<paramref name="chosen"/>).</summary>
    public void RobotThrowCard(int id, CARD? chosen)
    {
        var match = Match;
        var hand = State.HandOf(id);
        if (hand.Count == 0)
        {
            match.StartWinPopup();
            return;
        }
        var card = MendChoice(id, chosen);
        var winningBefore = State.WinningCard;
        if (!State.Play(id, card))
        {
            Log.Warning($"Seat {id} is not to play now; its turn is skipped.");
            return;
        }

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
        if (Game?.numOfPlayer is null or 4) view.LocalEulerAngles = new Vector3(0f, 0f, SeatAngle(id));
        _DeckCARDCELLlist.Add(cell);
        PlayThrowSound(winningBefore, card);

        var spot = thrownCardRef[id];
        var data = new ChangeParent { Cell = cell, Id = id, isMy = false };
        view.RotateTo(spot.LocalEulerAngles, Flight(Timing.ThrowFlight));
        view.ScaleTo(spot.LocalScale, Flight(Timing.ThrowFlight));
        view.MoveTo(spot.WorldPosition, Flight(Timing.ThrowFlight)).SetEase(Ease.EaseOutExpo).SetOnComplete(() => ChangeParent(data));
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
    /// A chooser's answer that the model would refuse (blank, not in the seat's hand, or not following the suit
    /// led) would stall the deal: play the seat's first card that follows suit, else its first card, and say so in the log.
    /// </summary>
    private CARD MendChoice(int seat, CARD? chosen)
    {
        if (chosen is not null && State.IsLegal(seat, chosen)) return chosen;
        var hand = State.HandOf(seat);
        var mended = hand[0];
        if (State.RequiredSuit(seat) is { } led)
        {
            for (var i = 0; i < hand.Count; i++)
            {
                if (hand[i].card_type != led) continue;
                mended = hand[i];
                break;
            }
        }
        Log.Warning($"Seat {seat}: the chooser returned \"{chosen?.card_name}\", which it may not play; playing {mended.card_name} instead.");
        return mended;
    }
}

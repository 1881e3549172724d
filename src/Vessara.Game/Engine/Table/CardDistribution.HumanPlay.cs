using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Game.Engine;

public sealed partial class CardDistribution
{
    /// <summary>Plays the human's card view <paramref name="obj"/> to the table; false, and nothing moves, when the model refuses the card.</summary>
    public bool UserThrowCard(CardCell obj, int id)
    {
        var winningBefore = State.WinningCard;
        if (!State.Play(id, obj._card))
        {
            Log.Warning($"Seat {id} cannot play {obj._card.card_name} now; the card stays in the hand.");
            return false;
        }
        isMyTurn = false;
        var view = obj.Node;
        view.CancelTweens();
        _DeckCARDCELLlist.Add(obj);
        UserCards.Remove(obj);

        var angleOnScreen = ScreenAngle(view);
        view.SetParent(DeckcardParent, keepWorldPosition: true);
        view.SetAsLastSibling();
        obj.SetSize(CardCell.TableSize);
        PlayThrowSound(winningBefore, obj._card);

        var spot = thrownCardRef[0];
        var data = new ChangeParent { Cell = obj, Id = id, isMy = false };
        view.ScaleTo(spot.LocalScale, Flight(Timing.ThrowFlight));
        var landing = new Vector3(spot.LocalEulerAngles.X, 0f, World.Random.Range(-185f, -175f));
        // The trick layer is turned: the card keeps the angle it shows on screen until its spin starts,
        // and spins the short way round to its landing angle.
        view.LocalEulerAngles = new Vector3(0f, 0f, NearestTurn(angleOnScreen - ScreenAngle(DeckcardParent), landing.Z));
        view.RotateTo(landing, Flight(Timing.HumanSpin)).SetDelay(Flight(Timing.HumanSpinDelay)).SetEase(Ease.EaseOutExpo);
        view.MoveTo(spot.WorldPosition, Flight(Timing.ThrowFlight)).SetEase(Ease.EaseOutExpo).SetOnComplete(() => ChangeParent(data));

        UpdateUserCards(true);
        RearrangeUserCards();
        SetPosition(false);
        updateHighCardList();
        return true;
    }

    /// <summary>Tints the human's hand to show what the model lets it play: with a suit led and held, every card of another suit is greyed.</summary>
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
        if (State.RequiredSuit(0) is not { } suit) return;
        for (var i = 0; i < UserCards.Count; i++)
            if (UserCards[i]._card.card_type != suit) UserCards[i].TintDisabled();
    }

    /// <summary>The turn of a node on screen, in degrees: its own and every parent's.</summary>
    private static float ScreenAngle(Node node)
    {
        var degrees = 0f;
        for (var n = node; n is not null; n = n.Parent) degrees += n.LocalEulerAngles.Z;
        return degrees;
    }

    /// <summary><paramref name="degrees"/> moved by whole turns to within half a turn of <paramref name="target"/>.</summary>
    private static float NearestTurn(float degrees, float target) =>
        target + ((degrees - target) % 360f + 540f) % 360f - 180f;
}

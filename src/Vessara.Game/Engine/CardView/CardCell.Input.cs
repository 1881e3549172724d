using System.Numerics;
using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Engine;

/// <summary>
/// The human's input on a card: a tap raises or lowers it, a second tap within 0.4 s of the input
/// clock plays it, a drag released plays it; a hover lights a card that may be played.
/// </summary>
public sealed partial class CardCell : IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler,
    IPointerEnterHandler, IPointerExitHandler
{
    public const double DoubleTapSeconds = 0.4;
    /// <summary>High enough that a raised card (the hint's among them) stands clear of the hand at a glance.</summary>
    public const float RaiseHeight = 36f;
    public const float RaiseSeconds = 0.15f;

    /// <summary>The guards on a touch: the human's turn, the human's card, not hidden, not played, and one the table's model lets it play.</summary>
    public bool TakesInput =>
        CardDistribution.Inst is { isMyTurn: true } table && _card._deckindex == 0 && !isHideCard && !isCardThrown && table.State.IsLegal(0, _card);

    /// <summary>The guards on a key press: those of a touch, and a touch on the card's middle would reach it (no alert or popup over it).</summary>
    public bool TakesKeys => TakesInput && IsUncovered;

    private bool IsUncovered
    {
        get
        {
            var middle = Node.WorldPosition;
            for (var hit = Input.HitTest(new Vector2(middle.X, middle.Y)); hit is not null; hit = hit.Parent)
                if (hit == Node) return true;
            return false;
        }
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!TakesInput)
        {
            AskWhy();
            return;
        }
        if (Math.Abs(e.Time - lastTimeClick) < DoubleTapSeconds) ThrowCard();
        CardDistribution.Inst?.CardMove(_card);
        lastTimeClick = e.Time;
    }

    public void OnBeginDrag(PointerEvent e) { }

    public void OnDrag(PointerEvent e) { }

    public void OnEndDrag(PointerEvent e)
    {
        if (!TakesInput)
        {
            AskWhy();
            return;
        }
        ThrowCard();
        CardDistribution.Inst?.CardMove(_card);
    }

    public void OnPointerEnter(PointerEvent e)
    {
        SetHover(TakesInput);
        if (IsDisabledTint) AskWhy();
    }

    public void OnPointerExit(PointerEvent e)
    {
        SetHover(false);
        CardDistribution.Inst?.AskWhy(this, false);
    }

    /// <summary>Asks the table to say why this card of the hand will not be played now: on a greyed card's hover or focus, or a refused press.</summary>
    public void AskWhy()
    {
        if (_card._deckindex == 0 && !isHideCard && !isCardThrown) CardDistribution.Inst?.AskWhy(this, true);
    }

    public void SetHover(bool on)
    {
        if (hoverOverlay is not null && hoverOverlay.Node.ActiveSelf != on) hoverOverlay.Node.SetActive(on);
    }

    /// <summary>The reaction of every card of the hand to a touch on <paramref name="_Card"/>.</summary>
    public void CardMove(CARD _Card)
    {
        if (_card._deckindex != 0) return;
        if (ReferenceEquals(_Card, _card))
        {
            // A card raised or lowered answers with the click; one just played has its own sound.
            if (!isCardThrown) GameUtility.Inst?.PlaySFX(GameUtility.Sfx.Click);
            if (isUp) OnCardDown();
            else OnCardUp();
            isUp = !isUp;
        }
        else
        {
            if (isUp) OnCardDown();
            isUp = false;
        }
    }

    public void OnCardUp()
    {
        if (isCardThrown) return;
        TintSelected();
        var y = Node.LocalPosition.Y;
        Node.TweenValue(y, y + RaiseHeight, RaiseSeconds).SetEase(Ease.EaseOutExpo)
            .SetOnUpdate(updatePositionAction).SetOnComplete(completeAnimAction);
    }

    public void OnCardDown()
    {
        if (isCardThrown) return;
        var y = Node.LocalPosition.Y;
        Node.TweenValue(y, y - RaiseHeight, RaiseSeconds).SetEase(Ease.EaseOutExpo)
            .SetOnUpdate(updatePositionAction).SetOnComplete(completeAnimAction);
    }

    public void updateCardPosition(float value) => Node.LocalPosition = new Vector3(Node.LocalPosition.X, value, 0f);

    public void onCompleteCardAnim()
    {
        if (!isUp) TintNormalOrHukam();
    }

    /// <summary>Plays this card to the table.</summary>
    public void ThrowCard()
    {
        SetHover(false);
        if (CardDistribution.Inst?.UserThrowCard(this, 0) != true) return;
        isCardThrown = true;
        isUp = false;
    }
}

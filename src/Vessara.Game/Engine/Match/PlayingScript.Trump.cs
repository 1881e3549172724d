/*
 * Shows the trump card beside the deck, then hands it back and lets the table go on. OpenHukamCard
 * turns the card up and starts ReturnToUserHukamCard, which waits, moves the card by seat and
 * starts the table's OpenHukamCompleted. HukamCardCell is the shared state: while it is null,
 * opening does nothing and the table is not resumed from here.
 */
using System.Collections;
using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Game.Engine;

public sealed partial class PlayingScript
{
    /// <summary>Turns the trump card up beside the deck, shows the model's trump suit and returns the card after <see cref="Timing.TrumpShown"/>.</summary>
    public void OpenHukamCard(int id)
    {
        if (HukamCardCell is not { } cell) return;
        var table = Table;
        cell.Node.SetParent(table.AllUserCardParent[id], keepWorldPosition: true);
        // Stopped before the angles are zeroed, or the spin could turn the card again.
        if (cell._rotate is { } spin) spin.Enabled = false;
        cell.Node.LocalEulerAngles = Vector3.Zero;
        cell.OpenCard();
        StartCoroutine(ReturnToUserHukamCard(new ChangeParent { Cell = cell, Id = id, isMy = false }));
        HukumIndicator.Sprite = HukamSprites[IndicatorIndex(table.State.TrumpSuit)];
        HukumIndicator.Node.SetActive(true);
    }

    /// <summary>HukamSprites are in the order K, L, F, S.</summary>
    public static int IndicatorIndex(CardType suit) => (int)CardType.K - (int)suit;

    public IEnumerator ReturnToUserHukamCard(ChangeParent data)
    {
        yield return Pace.MatchTrumpShown;
        var table = Table;
        var cell = data.Cell!;
        if (data.Id != 0)
        {
            // Cleared at once, as the flight uses the local cell; seat 0 keeps it because the size
            // callbacks reach the card through it.
            HukamCardCell = null;
            var avatar = table.backCardRef[data.Id];
            cell.Node.MoveTo(avatar.WorldPosition, Pace.Scaled(Timing.TrumpToAvatar));
            cell.Node.ScaleTo(0.55f, Pace.Scaled(Timing.TrumpToAvatar)).SetOnComplete(cell.Node.Destroy);
        }
        else
        {
            cell.isHideCard = false;
            table.UserCards.Add(cell);
            cell.Node.TweenValue(70f, 100f, Pace.Scaled(Timing.TrumpToHand)).SetEase(Ease.EaseOutExpo).SetOnUpdate(ValueCardWidth);
            cell.Node.TweenValue(90f, 128f, Pace.Scaled(Timing.TrumpToHand)).SetEase(Ease.EaseOutExpo).SetOnUpdate(ValueCardHeight);
        }
        table.SetPosition(true);
        // Starts while the tweens still run, not after them.
        table.StartCoroutine(table.OpenHukamCompleted());
    }

    public void ValueCardWidth(float val) => HukamCardCell?.SetSize(new Vector2(val, HukamCardCell.Node.Size.Y));

    public void ValueCardHeight(float val)
    {
        if (HukamCardCell is not { } cell) return;
        cell.SetSize(new Vector2(cell.Node.Size.X, val));
        // Ends seat 0's hold on the card at full hand height; later size callbacks then do
        // nothing.
        if (val >= CardCell.HandSize.Y) HukamCardCell = null;
    }
}

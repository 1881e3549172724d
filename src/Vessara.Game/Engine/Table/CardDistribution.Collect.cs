using System.Globalization;
using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Engine;

public sealed partial class CardDistribution
{
    /// <summary>Shows the card winning the trick, which the model marked as it took the play: the log line and the tints.</summary>
    public void updateHighCardList()
    {
        if (State.WinningCard is not { } high) return;
        Log.Info("HighCard : " + high.card_name);
        var cards = State.TableCards;
        for (var i = 0; i < cards.Count && i < _DeckCARDCELLlist.Count; i++)
        {
            if (cards[i].isHigh) _DeckCARDCELLlist[i].TintSelected();
            else _DeckCARDCELLlist[i].TintNormal();
        }
    }

    /// <summary>
    /// Sound 3 when the card winning before this play has a name that sorts after the played card's, else sound 4.
    /// The comparison uses the invariant culture so that the sound is the same on every machine.
    /// </summary>
    private void PlayThrowSound(CARD? winningBefore, CARD played)
    {
        var low = winningBefore is not null && string.Compare(winningBefore.card_name, played.card_name, CultureInfo.InvariantCulture, CompareOptions.None) > 0;
        Game?.PlaySFX(low ? GameUtility.Sfx.CardThrowLow : GameUtility.Sfx.CardThrow);
    }

    /// <summary>The winner takes the trick: the cards fly to its avatar, then the model gives it the trick.</summary>
    public void DestroyFourDeckCardWithAnimation()
    {
        var winner = State.WinningCard?._deckindex ?? First_Turn;
        Match.StartIndicate(-1);
        var target = backCardRef[winner].WorldPosition;
        for (var k = 0; k < _DeckCARDCELLlist.Count; k++)
        {
            var view = _DeckCARDCELLlist[k].Node;
            view.MoveTo(target, Flight(Timing.CollectFlight)).SetDelay(Pace.Scaled(Timing.CollectStagger) * k);
            view.ScaleTo(Uniform(0.3f), Flight(Timing.CollectShrink)).SetDelay(Pace.Scaled(Timing.CollectStagger) * k);
        }
        Invoke(DestroyCards, Pace.Scaled(Timing.Collected));
    }

    public void DestroyCards()
    {
        var trick = State.Collect();
        if (trick.Winner < 0)
        {
            Log.Warning($"No full trick to collect: {State.TableCards.Count} cards on the table.");
            return;
        }
        Match.UpdateScore(trick);
        for (var i = 0; i < _DeckCARDCELLlist.Count; i++) _DeckCARDCELLlist[i].Node.Destroy();
        _DeckCARDCELLlist = new List<CardCell>();
        if (State.Phase == DealPhase.Playing) StartCoroutine(NextCardThrow(trick.Winner));
        else Match.StartWinPopup();
    }
}

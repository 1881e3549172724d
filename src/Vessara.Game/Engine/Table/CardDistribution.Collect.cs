using System.Globalization;
using Vessara.Runtime;

namespace Vessara.Game;

public sealed partial class CardDistribution
{
    /// <summary>Decides and marks the card currently winning the trick.</summary>
    public void updateHighCardList()
    {
        var index = TrickRules.WinningIndex(_DeckCardlist, isHukamOpen, hukamType);
        if (index < 0) return;
        highIndex = index;
        var high = _DeckCardlist[index];
        Log.Info("HighCard : " + high.card_name);
        for (var i = 0; i < _DeckCardlist.Count; i++)
        {
            var card = _DeckCardlist[i];
            card.isHigh = card.card_name == high.card_name;
            if (i >= _DeckCARDCELLlist.Count) continue;
            if (card.isHigh) _DeckCARDCELLlist[i].TintSelected();
            else _DeckCARDCELLlist[i].TintNormal();
        }
    }

    /// <summary>
    /// Sound 3 when the winning card's name sorts after the played card's, else sound 4. The comparison
    /// uses the invariant culture so that the sound is the same on every machine.
    /// </summary>
    private void PlayThrowSound(CARD played)
    {
        // The card just played is not weighed yet: the winner so far is the one before it.
        var high = highIndex;
        var low = high >= 0 && string.Compare(_DeckCardlist[high].card_name, played.card_name, CultureInfo.InvariantCulture, CompareOptions.None) > 0;
        Game?.PlaySFX(low ? GameUtility.Sfx.CardThrowLow : GameUtility.Sfx.CardThrow);
    }

    /// <summary>The winner takes the trick: the cards fly to its avatar, then are scored.</summary>
    public void DestroyFourDeckCardWithAnimation()
    {
        var trick = ResolvedTrick;
        if (trick.Winner >= 0) First_Turn = trick.Winner;
        Match.StartIndicate(-1);
        var target = backCardRef[First_Turn].WorldPosition;
        for (var k = 0; k < _DeckCARDCELLlist.Count; k++)
        {
            var view = _DeckCARDCELLlist[k].Node;
            view.MoveTo(target, Pace.Scaled(Timing.CollectFlight)).SetDelay(Pace.Scaled(Timing.CollectStagger) * k);
            view.ScaleTo(Uniform(0.3f), Pace.Scaled(Timing.CollectShrink)).SetDelay(Pace.Scaled(Timing.CollectStagger) * k);
        }
        Invoke(DestroyCards, Pace.Scaled(Timing.Collected));
    }

    public void DestroyCards()
    {
        var match = Match;
        var trick = ResolvedTrick;
        match.UpdateScore(trick);
        RaiseTrickScored(trick);
        TrickTaken?.Invoke(trick);
        for (var i = 0; i < _DeckCARDCELLlist.Count; i++) _DeckCARDCELLlist[i].Node.Destroy();
        _DeckCARDCELLlist = new List<CardCell>();
        _DeckCardlist = new List<CARD>();
        resolvedTrick = null;
        highIndex = -1;
        if (UserCards.Count > 0) StartCoroutine(NextCardThrow(First_Turn));
        else match.StartWinPopup();
    }

    /// <summary>The full trick on the table, resolved the first time it is asked for and kept until it is collected.</summary>
    private TrickResult ResolvedTrick => resolvedTrick ??= TrickResult.Of(_DeckCardlist, isHukamOpen, hukamType);
}

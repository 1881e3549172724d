using System.Collections;
using Vessara.Runtime;

namespace Vessara.Game.Engine;

public sealed partial class CardDistribution
{
    /// <summary>Reveals the trump card of seat <paramref name="id"/> after <paramref name="time"/> seconds; the model sorts every hand.</summary>
    public IEnumerator OpenHukam(int id, float time)
    {
        yield return new WaitForSeconds(time);
        if (_first == 0)
        {
            openCards();
            SetPosition(false);
        }
        isbrokehukum = true;
        State.OpenTrump();
        Match.OpenHukamCard(id);
    }

    public IEnumerator OpenHukamCompleted()
    {
        yield return Pace.TrumpShown;
        Invoke(StartFirstTurn, Pace.Scaled(Timing.FirstTurnAfterTrump));
        RearrangeUserCards();
    }

    /// <summary>Tints the trump-suit cards of the human's hand.</summary>
    public void RearrangeUserCards()
    {
        if (!isHukamOpen) return;
        for (var i = 0; i < UserCards.Count; i++)
            if (UserCards[i]._card.card_type == hukamType) UserCards[i].TintHukam();
    }

    public void StartFirstTurn()
    {
        CancelInvoke(StartFirstTurn);
        StartCoroutine(NextCardThrow(First_Turn));
    }
}

using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>
/// Keyboard play on the human's hand, on top of the touch rules: Left and Right raise the previous or
/// next playable card, Enter or Space plays the raised one. The same guards as a tap apply: nothing happens under an open alert.
/// </summary>
public sealed class HandKeyboard : Component
{
    protected override void Update()
    {
        if (PlayingScript.Inst is not { isMyTurn: true } || CardDistribution.Inst is not { } table) return;
        var left = Input.GetKeyDown(Key.Left);
        var right = Input.GetKeyDown(Key.Right);
        var play = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space);
        if (!left && !right && !play) return;

        var cards = table.UserCards;
        var raised = -1;
        for (var i = 0; i < cards.Count; i++)
        {
            if (cards[i].isUp && cards[i].TakesKeys)
            {
                raised = i;
                break;
            }
        }

        if (play)
        {
            if (raised < 0) return;
            var cell = cards[raised];
            cell.ThrowCard();
            table.CardMove(cell._card);
            return;
        }

        var step = left ? -1 : 1;
        var start = raised >= 0 ? raised + step : step > 0 ? 0 : cards.Count - 1;
        for (var i = start; i >= 0 && i < cards.Count; i += step)
        {
            if (!cards[i].TakesKeys) continue;
            table.CardMove(cards[i]._card);
            return;
        }
    }
}

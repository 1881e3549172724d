using Vessara.Runtime;

namespace Vessara.Game.Engine;

/// <summary>
/// Keyboard play on the human's hand, on top of the touch rules: Left and Right raise the previous or next playable
/// card, Up or Enter raises the first playable card and plays the raised one. The hand takes these keys ahead of the
/// focus ring, which keeps the table's buttons for Tab; once Tab has put the ring on a button, Enter presses it. The
/// same guards as a tap apply: nothing happens under an open alert.
/// </summary>
public sealed class HandKeyboard : Component, IKeyActionHandler
{
    public bool AheadOfFocusRing => true;

    public bool OnKeyAction(KeyAction action)
    {
        if (PlayingScript.Inst is not { isMyTurn: true } || CardDistribution.Inst is not { } table) return false;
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

        switch (action)
        {
            case KeyAction.Play or KeyAction.Press when Input.Navigator.Focused is not null:
                return false;
            case KeyAction.Play or KeyAction.Press or KeyAction.Raise when raised >= 0:
                Input.Navigator.Clear();
                var cell = cards[raised];
                cell.ThrowCard();
                table.CardMove(cell._card);
                return true;
            case KeyAction.Play or KeyAction.Press or KeyAction.Raise:
                return RaiseFrom(table, 0, +1);
            case KeyAction.Left:
                return RaiseFrom(table, raised >= 0 ? raised - 1 : cards.Count - 1, -1);
            case KeyAction.Right:
                return RaiseFrom(table, raised + 1, +1);
            default:
                return false;
        }
    }

    /// <summary>Raises the first playable card from <paramref name="start"/> on that way; the ring leaves the buttons for the hand.</summary>
    private bool RaiseFrom(CardDistribution table, int start, int step)
    {
        var cards = table.UserCards;
        for (var i = start; i >= 0 && i < cards.Count; i += step)
        {
            if (!cards[i].TakesKeys) continue;
            Input.Navigator.Clear();
            table.CardMove(cards[i]._card);
            return true;
        }
        return false;
    }
}

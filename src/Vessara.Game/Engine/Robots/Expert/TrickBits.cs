namespace Vessara.Game.Engine;

/// <summary>The trick's winner on card indices of <see cref="CardBits"/>, as <see cref="TrickRules.WinningIndex"/> decides it with the trump open.</summary>
public static class TrickBits
{
    /// <summary>Whether <paramref name="card"/> takes the trick from <paramref name="winning"/>.</summary>
    public static bool Beats(int card, int winning, int trump)
    {
        var suit = CardBits.SuitOf(card);
        var winningSuit = CardBits.SuitOf(winning);
        return suit == winningSuit ? card > winning : suit == trump;
    }

    /// <summary>The position in play order of the card winning the first <paramref name="count"/> cards.</summary>
    public static int WinningIndex(ReadOnlySpan<int> trick, int count, int trump)
    {
        var high = 0;
        for (var i = 1; i < count; i++)
            if (Beats(trick[i], trick[high], trump)) high = i;
        return high;
    }
}

namespace Vessara.Game.Engine;

/// <summary>A full trick, resolved once: the seat whose card won it and the points it holds.</summary>
public readonly record struct TrickResult(int Winner, int Points)
{
    /// <summary>Resolves a trick by <see cref="TrickRules.WinningIndex"/>; each card carries the seat that played it.</summary>
    public static TrickResult Of(List<CARD> trick, bool isHukamOpen, CardType hukamType)
    {
        var points = 0;
        for (var i = 0; i < trick.Count; i++) points += CardPoints.Of(trick[i].card_value);
        var high = TrickRules.WinningIndex(trick, isHukamOpen, hukamType);
        return new TrickResult(high < 0 ? -1 : trick[high]._deckindex, points);
    }
}

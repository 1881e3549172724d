using System.Globalization;
using Vessara.Runtime;

namespace Vessara.Game.Engine;

/// <summary>
/// One card of the current deal. Shared by reference between the hand, the trick and the card view,
/// so it is a class and is never copied.
/// </summary>
public sealed class CARD
{
    public Sprite? card_sprite;
    public int card_Index;
    public string card_name = "";
    public int card_value;
    public int card_play_value;
    public CardType card_type = CardType.F;
    public bool isHigh;
    public int _deckindex = -1;

    /// <summary>Reads name, suit and value from the face image's name ("CS10": suit S, value 10).</summary>
    public void setCardDetail()
    {
        card_name = card_sprite?.Name ?? "";
        card_type = SuitOf(card_name);
        card_value = ValueOf(card_name);
    }

    /// <summary>Takes every value of <paramref name="other"/> but its face, which a copy for thinking never shows.</summary>
    public void CopyFrom(CARD other)
    {
        card_sprite = null;
        card_Index = other.card_Index;
        card_name = other.card_name;
        card_value = other.card_value;
        card_play_value = other.card_play_value;
        card_type = other.card_type;
        isHigh = other.isHigh;
        _deckindex = other._deckindex;
    }

    /// <summary>The suit letter then the value, as the logs write cards: "S10".</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{card_type}{card_value}");

    // The tests run in this order on the whole name, so a name holding both F and K reads F.
    private static CardType SuitOf(string name) =>
        name.Contains('F', StringComparison.Ordinal) ? CardType.F
        : name.Contains('K', StringComparison.Ordinal) ? CardType.K
        : name.Contains('S', StringComparison.Ordinal) ? CardType.S
        : CardType.L;

    // A name without a readable number gives value 0, the mark of a record that is no playable card,
    // because game logic does not throw.
    private static int ValueOf(string name) =>
        name.Length > 2 && int.TryParse(name.AsSpan(2), NumberStyles.None, CultureInfo.InvariantCulture, out var value)
            ? value
            : 0;
}

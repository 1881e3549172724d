using System.Globalization;

namespace Vessara.Tests.Engine.Cards;

/// <summary>Cards from short names ("S10", "K1") named as the deck's faces are ("CS10", "CK1").</summary>
internal static class TestCards
{
    public static CARD Card(string shortName) => new()
    {
        card_name = "C" + shortName,
        card_type = Enum.Parse<CardType>(shortName[..1]),
        card_value = int.Parse(shortName[1..], CultureInfo.InvariantCulture),
    };

    /// <summary>Cards from space-separated short names; an empty text gives an empty list.</summary>
    public static List<CARD> Cards(string shortNames) =>
        shortNames.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Card).ToList();

    public static string Names(IEnumerable<CARD> cards) => string.Join(' ', cards);

    public static List<CARD> Deck() =>
        Enum.GetValues<CardType>().SelectMany(suit => Enumerable.Range(1, 10).Select(value => Card($"{suit}{value}"))).ToList();
}


namespace Vessara.Tests.Engine.Robots;

internal sealed class TestTable : IRobotTableView
{
    public List<CARD>[] Hands { get; } = [[], [], [], []];

    public List<CARD> HandOf(int seat) => Hands[seat];

    public List<CARD> TableCards { get; } = [];

    public CardType TrumpSuit { get; set; }

    /// <summary>
    /// Lays cards written "S5@0" (played by seat 0), with "*" after the card the trick marks as winning.
    /// </summary>
    public TestTable Lay(string cards)
    {
        foreach (var entry in cards.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.TrimEnd('*').Split('@');
            var card = Cards.TestCards.Card(parts[0]);
            card._deckindex = int.Parse(parts[1]);
            card.isHigh = entry.EndsWith('*');
            TableCards.Add(card);
        }

        return this;
    }
}

namespace Vessara.Game;

/// <summary>
/// A seat of a duplicate run: asks its robot for the card, and checks that the card is one of the seat's own
/// and follows suit. A card that is not is a violation of the run, and the seat plays its first legal card
/// instead, so that the run goes on and shows every fault.
/// </summary>
internal sealed class DuplicateSeat(IRobotChooser robot, RulesTable table, List<string> violations) : IRobotChooser
{
    /// <summary>The deal or match being played, for the violation's message.</summary>
    public string Playing { get; set; } = "";

    public CARD RobotChooseCard(int id)
    {
        var card = robot.RobotChooseCard(id);
        var hand = table.HandOf(id);
        var led = table.TableCards.Count > 0 ? table.TableCards[0] : null;
        if (hand.Contains(card) && TrickRules.IsPlayable(hand, led, card)) return card;
        violations.Add($"{Playing}: seat {id} played {card} on {led?.ToString() ?? "an empty table"} holding {string.Join(' ', hand)}");
        return hand.First(held => TrickRules.IsPlayable(hand, led, held));
    }
}

using System.Globalization;

namespace Vessara.Game.Engine;

/// <summary>The table talk in words: a play with the reason its rule gives, a trick's winner, the deal and its seed.</summary>
public static class TableTalkText
{
    /// <summary>The suits as the card faces draw them: Leaf, Flame, Lozenge and Knot.</summary>
    public static string Suit(CardType suit) => suit switch
    {
        CardType.S => "Leaf",
        CardType.F => "Flame",
        CardType.L => "Lozenge",
        _ => "Knot",
    };

    public static string Card(CARD card) => string.Create(CultureInfo.InvariantCulture, $"{Suit(card.card_type)} {card.card_value}");

    /// <summary>"Nova leads its plain Leaf 10"; the human's own plays carry no reason.</summary>
    public static string Play(string name, TablePlay play)
    {
        var c = Card(play.Card);
        return play.Reason switch
        {
            RobotReason.LeadsOnlyTrumps => $"{name} leads {c}: only trumps",
            RobotReason.LeadsPlainTen => $"{name} leads its plain {c}",
            RobotReason.LeadsPlainNine => $"{name} risks its plain {c}",
            RobotReason.LeadsHighestPlain => $"{name} leads {c}, top of a suit",
            RobotReason.BeatsTheLead => $"{name} beats the lead: {c}",
            RobotReason.FollowsLow => $"{name} follows low: {c}",
            RobotReason.TakesPlayingLast => $"{name}, last, goes over: {c}",
            RobotReason.PlaysTheTen => $"{name} plays its ten: {c}",
            RobotReason.TakesTheLead => $"{name} takes the lead: {c}",
            RobotReason.ContestsTheTrick => $"{name} fights the trick: {c}",
            RobotReason.BacksPartnerHigh => $"{name} adds {c}: partner wins",
            RobotReason.FollowsPartner => $"{name} follows {c}: partner wins",
            RobotReason.GivesToPartner => $"{name} gives {c}: partner wins",
            RobotReason.DiscardsNoTrump => $"{name} throws {c}: no trump",
            RobotReason.Overtrumps => $"{name} overtrumps: {c}",
            RobotReason.DiscardsUnderTrump => $"{name} throws {c} under trump",
            RobotReason.Trumps => $"{name} trumps: {c}",
            RobotReason.LastResort => $"{name} throws {c}: low trumps",
            _ => $"{name} {(play.Seat == 0 ? "play" : "plays")} {c}",
        };
    }

    public static string Trick(string name, TrickResult trick) =>
        string.Create(CultureInfo.InvariantCulture, $"{name} {(trick.Winner == 0 ? "take" : "takes")} the trick: {trick.Points} pts");

    /// <summary>"Deal 3 · seed 2": with <c>--seed 2</c> the same deals come again.</summary>
    public static string Header(int deal, int? seed) => seed is { } s
        ? string.Create(CultureInfo.InvariantCulture, $"Deal {deal} · seed {s}")
        : string.Create(CultureInfo.InvariantCulture, $"Deal {deal}");
}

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

    /// <summary>
    /// "Nova leads its plain Leaf 10"; the human's own plays carry no reason. A reason whose words would say more
    /// than the trick shows (a card going over that was trumped, a partner winning whom the card went over) gives
    /// way to what the trick shows at that moment.
    /// </summary>
    public static string Play(string name, TablePlay play)
    {
        var c = Card(play.Card);
        if (ClaimsTheTrick(play.Reason) && !play.Wins) return Beaten(name, play, c);
        if (ClaimsPartnerWins(play.Reason) && !play.PartnerWins)
            return play.Wins ? $"{name} goes over its partner: {c}" : Beaten(name, play, c);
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

    private static bool ClaimsTheTrick(RobotReason reason) => reason is RobotReason.BeatsTheLead or RobotReason.TakesPlayingLast
        or RobotReason.TakesTheLead or RobotReason.ContestsTheTrick or RobotReason.Overtrumps or RobotReason.Trumps;

    private static bool ClaimsPartnerWins(RobotReason reason) =>
        reason is RobotReason.BacksPartnerHigh or RobotReason.FollowsPartner or RobotReason.GivesToPartner;

    // A card that does not win the trick, told by who does: the partner, a trump over the suit led, or a higher card of it.
    private static string Beaten(string name, TablePlay play, string c)
    {
        var verb = play.Card.card_type == play.Led.card_type ? "follows" : "throws";
        if (play.PartnerWins) return $"{name} {verb} {c}: partner wins";
        return play.Winning.card_type != play.Led.card_type
            ? $"{name} {verb} {c}: trumped"
            : $"{name} can't beat {Card(play.Winning)}: {c}";
    }

    /// <summary>Why a card of the human's hand will not go to the table now, in one line; null when it will.</summary>
    public static string? Refusal(PlayRefusal refusal, CardType led) => refusal switch
    {
        PlayRefusal.MustFollow => $"You must follow {Suit(led)} while you hold one",
        PlayRefusal.NotYourTurn => "Wait for your turn",
        PlayRefusal.TrickFull => "Wait until the trick is taken",
        PlayRefusal.BeforeTrump => "Wait until the trump is turned up",
        PlayRefusal.DealOver => "The deal is over",
        PlayRefusal.NotInHand => "That card has been played",
        _ => null,
    };

    public static string Trick(string name, TrickResult trick) =>
        string.Create(CultureInfo.InvariantCulture, $"{name} {(trick.Winner == 0 ? "take" : "takes")} the trick: {trick.Points} pts");

    /// <summary>"Deal 3 · seed 2": with <c>--seed 2</c> the same deals come again.</summary>
    public static string Header(int deal, int? seed) => seed is { } s
        ? string.Create(CultureInfo.InvariantCulture, $"Deal {deal} · seed {s}")
        : string.Create(CultureInfo.InvariantCulture, $"Deal {deal}");
}

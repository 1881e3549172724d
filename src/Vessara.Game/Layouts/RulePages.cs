namespace Vessara.Game.Layouts;

/// <summary>
/// One card of a rule page's picture: its art, a word under it with the picture of <paramref name="Symbol"/> beside it
/// when there is one, and whether it is drawn greyed out or raised.
/// </summary>
public readonly record struct RuleCard(string Art, string Caption = "", bool Greyed = false, bool Raised = false, string Symbol = "");

/// <summary>One input of the controls page: what the player does and what it does.</summary>
public readonly record struct RuleControl(string Input, string Meaning);

/// <summary>One page of the how-to-play screen: a picture of cards beside its text, or a list of controls.</summary>
public sealed record RulePage(string Title, string Body, RuleCard[] Cards, RuleControl[]? Controls = null);

/// <summary>The rules of the game, page by page, each with a picture made of the game's own cards.</summary>
public static class RulePages
{
    private const string Back = "Backs/Default";

    public const string FollowSuitTitle = "Follow the suit";

    /// <summary>The page a greyed card's line leads to.</summary>
    public static int FollowSuitPage => Array.FindIndex(All, p => p.Title == FollowSuitTitle);

    public static readonly RulePage[] All =
    [
        new("Four seats, two teams",
            "You and your partner, sitting across the table, play against two robots. The deck has 40 cards: " +
            "four suits (Leaf, Flame, Lozenge and Knot) of ten cards each, valued 1 to 10. The 10 is the " +
            "strongest card of its suit, the 1 the weakest.",
            [new("Cards/CS10", "Leaf", Symbol: "UI/suit_S"), new("Cards/CF10", "Flame", Symbol: "UI/suit_F"),
             new("Cards/CL10", "Lozenge", Symbol: "UI/suit_L"), new("Cards/CK10", "Knot", Symbol: "UI/suit_K")]),
        new("The deal and the trump",
            "Every seat gets ten cards, dealt from the seat that won the last trick. The tenth card of the seat " +
            "dealt last is turned up: its suit is trump for the whole deal. The card then goes back to its " +
            "holder's hand.",
            [new(Back), new(Back), new(Back), new("Cards/CL7", "Trump!", Raised: true)]),
        new(FollowSuitTitle,
            "The first card of a trick sets the suit. You must play a card of that suit when you hold one; only " +
            "when you hold none may you play any card, a trump among them. Cards you may not play are greyed " +
            "in your hand.",
            [new("Cards/CF5", "Led"), new("Cards/CF8", "Playable", Raised: true), new("Cards/CS9", "Greyed", Greyed: true),
             new("Cards/CK3", "Greyed", Greyed: true)]),
        new("Who takes the trick",
            "The highest trump in the trick takes it. With no trump in it, the highest card of the suit led " +
            "wins; a card of another suit never does. The winner of a trick leads the next one.",
            [new("Cards/CF5", "Led"), new("Cards/CF9"), new("Cards/CS10"), new("Cards/CL2", "Trump wins", Raised: true)]),
        new("Card points",
            "Five cards of each suit carry points: the 6 is worth 2, the 7 3, the 8 4, the 9 10 and the 10 11. " +
            "The other cards are worth nothing, so every deal shares exactly 120 points between the two teams.",
            [new("Cards/CK6", "2"), new("Cards/CK7", "3"), new("Cards/CK8", "4"), new("Cards/CK9", "10"), new("Cards/CK10", "11")]),
        new("Match points",
            "After ten tricks the team with more points wins the deal: 1 match point below 90 points, 2 from " +
            "90 to 119, and all 120 points make its match points 4 at once. A 60 to 60 deal scores nothing; " +
            "each such deal adds 1 to the winner of the next deal. The first team with 4 or more match " +
            "points, and more than the other, wins the match.",
            [new("Cards/CS9", "10"), new("Cards/CF9", "10"), new("Cards/CL9", "10"), new("Cards/CK9", "10")]),
        new("Play for coins",
            "A table's entry is taken from all four seats when the match starts. Win the match and you get " +
            "back twice the entry, less a fifth: 1.6 times what you paid. A lost match pays nothing. Win " +
            "coins to sit at tables with higher stakes.",
            [new("UI/coin"), new("UI/pot"), new("UI/coin")]),
        new("Controls", "", [],
        [
            new("Click", "raises a card of your hand; a second click lowers it"),
            new("Double-click", "plays the card (two clicks within 0.4 s)"),
            new("Drag", "a card dropped on the table is played"),
            new("H", "the hint: raises the card the robots would play"),
            new("L", "shows the last trick and who played each card"),
            new("T", "the table talk: every play and its reason"),
            new("Escape", "closes the open view or popup; at the table, asks to leave"),
            new("Tab", "moves the focus ring over the buttons; Enter presses"),
            new("F11", "fullscreen on and off"),
        ]),
    ];

    /// <summary>The page of the controls: the last page.</summary>
    public static int ControlsPage => All.Length - 1;
}

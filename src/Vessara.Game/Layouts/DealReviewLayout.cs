/*
 * Builds the node tree of the deal review and fills the fields of its DealReviewScreen and
 * DealReviewTable components. Build makes the popup frame, the caption and the step buttons, Table
 * makes the cards, names and tags on the felt, and Side makes the column on the right. Most texts
 * start empty: DealReviewScreen.OpenOver instantiates the tree and calls Begin, which writes them,
 * so the fields must be set by then. Clicks go back to the screen, by button name or by row
 * number. The per-seat arrays are indexed by seat and need an entry for each one.
 */
using Vessara.Game.Engine;
using System.Numerics;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>
/// The deal review: a small table on the left with every hand open and the trick in the middle, the buttons that
/// step through the deal under it, and on the right the trump, the score so far, the costliest plays, the verdict
/// on the card just played and the partner's switch.
/// </summary>
public static class DealReviewLayout
{
    private static readonly Vector2 PanelSize = new(1240f, 700f);

    // The table keeps the felt's shape; the side column takes the rest of the panel.
    private static readonly Vector2 TableSize = new(820f, 461f);
    /// <summary>
    /// Puts the felt from x -600 to 220 in a panel that reaches from -620 to 620. The side column
    /// then runs from 260 to 590, so widening either one eats into the 40 between them.
    /// </summary>
    private static readonly Vector3 TableAt = new(-190f, -15f, 0f);
    private const float SideX = 425f;
    private const float SideWidth = 330f;
    private const float ButtonsY = -297f;

    private static readonly Vector2 HandCard = new(50f, 64f);
    private static readonly Vector2 TrickCard = new(62f, 80f);
    /// <summary>
    /// Smaller than a hand card's width of 50, so a row's cards overlap and 30 of each covered card
    /// stays in sight. The -10 in BestTagOffsets is the centre of that strip, -25 + 15, and has to
    /// follow a change here.
    /// </summary>
    private const float RowStep = 30f;
    /// <summary>
    /// The same for the side stacks, whose cards are 64 high: the strip in sight is the top 24, and
    /// its centre, 32 - 12, is the 20 in BestTagOffsets.
    /// </summary>
    private const float StackStep = 24f;
    private const float RaiseBy = 14f;

    // Seat 0 at the bottom, then round the table as the play goes: seat 1 on the right, the partner across, seat 3 on the left.
    private static readonly Vector3[] HandCentres = [new(0f, -150f, 0f), new(325f, 10f, 0f), new(0f, 150f, 0f), new(-325f, 10f, 0f)];
    private static readonly Vector3[] HandSteps = [new(RowStep, 0f, 0f), new(0f, -StackStep, 0f), new(RowStep, 0f, 0f), new(0f, -StackStep, 0f)];
    /// <summary>
    /// Each seat's raise points from its hand towards the middle of the table, so the signs go with
    /// the places in HandCentres.
    /// </summary>
    private static readonly Vector3[] Raises = [new(0f, RaiseBy, 0f), new(-RaiseBy, 0f, 0f), new(0f, -RaiseBy, 0f), new(RaiseBy, 0f, 0f)];

    // Over the strip of the card left in sight: above a row's cards (below the partner's, at the wood), beside a stack's towards the middle.
    private static readonly Vector3[] BestTagOffsets = [new(-10f, 44f, 0f), new(-52f, 20f, 0f), new(-10f, -44f, 0f), new(52f, 20f, 0f)];
    private static readonly Vector3[] TrickSpots = [new(0f, -58f, 0f), new(88f, 0f, 0f), new(0f, 58f, 0f), new(-88f, 0f, 0f)];
    private static readonly (Vector3 At, TextAlign Align)[] NameSpots =
    [
        (new Vector3(235f, -150f, 0f), TextAlign.Left),
        (new Vector3(325f, -170f, 0f), TextAlign.Center),
        (new Vector3(235f, 150f, 0f), TextAlign.Left),
        (new Vector3(-325f, -170f, 0f), TextAlign.Center),
    ];

    /// <summary>
    /// The buttons from left to right. A name must have a case in
    /// DealReviewScreen.OnReviewButtonClick, or its click makes a sound and moves nothing.
    /// </summary>
    private static readonly (string Name, string Label)[] Steps =
    [
        (DealReviewScreen.FirstName, "First (Home)"),
        (DealReviewScreen.PreviousName, "Previous (\u2190)"),
        (DealReviewScreen.NextName, "Next (\u2192)"),
        (DealReviewScreen.LastName, "Last (End)"),
    ];

    public static Node Build(World world)
    {
        var (root, group, panel, _) = PopupFrame.Build(world, "DealReview", PanelSize, "Deal Review", titleWidth: 560f);
        var screen = root.AddComponent<DealReviewScreen>();
        screen._UI = group;
        screen.popup = panel;
        PopupFrame.CloseButton(world, panel, DealReviewScreen.CloseName).OnClick += () => screen.OnReviewButtonClick(DealReviewScreen.CloseName);

        screen.Caption = UiKit.Label(world, "Caption", panel, "", 20f, new Vector2(TableSize.X, 26f), new Vector3(TableAt.X, 236f, 0f), UiKit.Cream, bold: true);
        screen.Caption.ShrinkToFit = true;
        screen.Table = Table(world, panel);
        for (var i = 0; i < Steps.Length; i++)
        {
            var (name, label) = Steps[i];
            // The 1.5 is the middle of four buttons, so they centre under the table at -497.5,
            // -292.5, -87.5 and 117.5; a fifth step would need another middle.
            var x = TableAt.X + (i - 1.5f) * 205f;
            UiKit.Button(world, name, panel, label, new Vector2(190f, 54f), new Vector3(x, ButtonsY, 0f), "blue", 20f).OnClick +=
                () => screen.OnReviewButtonClick(name);
        }
        Side(world, panel, screen);
        return root;
    }

    private static DealReviewTable Table(World world, Node panel)
    {
        // A framed plate, so the felt's edges read as a picture's.
        UiKit.Panel(world, "TableFrame", panel, TableSize + new Vector2(16f, 16f), TableAt).RaycastTarget = false;
        var felt = UiKit.Art(world, "Table", panel, "UI/table_felt", TableSize, TableAt);
        felt.RaycastTarget = false;
        var table = felt.Node.AddComponent<DealReviewTable>();
        table.HandCentres = HandCentres;
        table.HandSteps = HandSteps;
        table.Raise = Raises;
        table.BestTagOffsets = BestTagOffsets;
        table.Hands = new Image[Seats.Count][];
        table.BestTags = new Node[Seats.Count];
        table.Trick = new Image[Seats.Count];
        table.Badges = new Node[Seats.Count];
        table.BadgeTexts = new Text[Seats.Count];
        table.Names = new Text[Seats.Count];
        for (var seat = 0; seat < Seats.Count; seat++)
        {
            // An empty node at the felt's centre, so places given to its cards are measured in the
            // same coordinates as HandCentres.
            var hand = UiKit.Node(world, "Hand" + seat, felt.Node, Vector2.Zero);
            table.Hands[seat] = new Image[CardDistribution.CardsPerSeat];
            for (var i = 0; i < CardDistribution.CardsPerSeat; i++) table.Hands[seat][i] = DealReviewTable.Card(world, "Card" + i, hand, HandCard);
            // Made after the hand's cards, which makes it a later sibling, and left at zero; its
            // offsets are handed to the table in BestTagOffsets.
            table.BestTags[seat] = Tag(world, hand, "Best", "best", "gold", UiKit.Ink, new Vector2(48f, 22f), 15f, Vector3.Zero).Node;
            var (at, align) = NameSpots[seat];
            var name = UiKit.Label(world, "Name" + seat, felt.Node, "", 17f, new Vector2(seat % 2 == 0 ? 120f : 150f, 24f), at, UiKit.Cream, bold: true, align: align);
            name.ShrinkToFit = true;
            name.Shadow = true;
            table.Names[seat] = name;
        }
        var trick = UiKit.Node(world, "Trick", felt.Node, Vector2.Zero);
        for (var seat = 0; seat < Seats.Count; seat++)
        {
            var card = DealReviewTable.Card(world, "Spot" + seat, trick, TrickCard);
            card.Node.LocalPosition = TrickSpots[seat];
            table.Trick[seat] = card;
            var size = new Vector2(66f, 26f);
            // Comes to (6, 38) from the card's centre: the badge's right edge is at 39, 8 past the
            // card's edge at 31, and still clear of the right seat's card, which starts at 57.
            var corner = new Vector3(TrickCard.X / 2f - size.X / 2f + 8f, TrickCard.Y / 2f - 2f, 0f);
            var badge = Tag(world, card.Node, "Cost", "", "red", Color.White, size, 17f, corner);
            table.Badges[seat] = badge.Node;
            table.BadgeTexts[seat] = badge.Label;
        }
        return table;
    }

    // A small pill: the "best" mark, or the points a play gave away on its card's upper right corner.
    private static (Node Node, Text Label) Tag(World world, Node parent, string name, string text, string style, Color ink, Vector2 size, float fontSize, Vector3 at)
    {
        var pill = UiKit.Art(world, name, parent, $"UI/button_{style}", size, at, slice: 10f);
        pill.RaycastTarget = false;
        var label = UiKit.Label(world, "Label", pill.Node, text, fontSize, size - new Vector2(8f, 0f), color: ink, bold: true);
        label.ShrinkToFit = true;
        // Hidden from the start, so a new table shows neither a "best" mark nor an empty cost
        // badge.
        pill.Node.SetActive(false);
        return (pill.Node, label);
    }

    private static void Side(World world, Node panel, DealReviewScreen screen)
    {
        var left = SideX - SideWidth / 2f;
        screen.TrumpIcon = UiKit.Picture(world, "TrumpIcon", panel, null, new Vector2(32f, 32f), new Vector3(left + 16f, 232f, 0f));
        screen.TrumpIcon.RaycastTarget = false;
        screen.TrumpLine = SideLabel(world, panel, "Trump", "", 18f, 232f, left + 40f, SideWidth - 40f);
        screen.ScoreLine = SideLabel(world, panel, "Score", "", 18f, 198f, left, SideWidth);
        var heading = SideLabel(world, panel, "Costliest", "Costliest plays", 22f, 152f, left, SideWidth);
        heading.Color = UiKit.Gold;
        heading.Bold = true;

        // The three arrays share one length because DealReviewScreen.Show walks Costliest and uses
        // the same index in the other two.
        screen.Costliest = new Button[DealReviewScreen.ListedPlays];
        screen.CostliestCost = new Text[DealReviewScreen.ListedPlays];
        screen.CostliestText = new Text[DealReviewScreen.ListedPlays];
        for (var i = 0; i < screen.Costliest.Length; i++)
        {
            // A copy for each pass: the handlers would otherwise share the loop's i and, once the
            // loop is over, all ask for row 3.
            var row = i;
            // Rows stand at 106, 52 and -2, the last ending at -26 just above the status line. A
            // fourth, at -56, would cover both status lines.
            var button = UiKit.Button(world, "Costly" + i, panel, "", new Vector2(SideWidth, 48f), new Vector3(SideX, 106f - i * 54f, 0f), "blue", 15f);
            button.OnClick += () => screen.OnCostlyRowClick(row);
            screen.Costliest[i] = button;
            // The points given away in a pill at the row's start, what was played and what was best after it.
            var label = button.Node.Find("Label")!;
            // Leaves the text from -77 to 153 across the button, clear of the cost pill, which
            // ends at -86.
            label.Size = new Vector2(SideWidth - 100f, 44f);
            label.LocalPosition = new Vector3(38f, 0f, 0f);
            screen.CostliestText[i] = label.GetComponent<Text>()!;
            screen.CostliestText[i].Align = TextAlign.Left;
            screen.CostliestText[i].ShrinkToFit = false;
            screen.CostliestText[i].Wrap = true;
            var pill = UiKit.Art(world, "Cost", button.Node, "UI/button_red", new Vector2(66f, 28f), new Vector3(-SideWidth / 2f + 46f, 0f, 0f), slice: 10f);
            pill.RaycastTarget = false;
            screen.CostliestCost[i] = UiKit.Label(world, "Label", pill.Node, "", 16f, new Vector2(60f, 26f), color: Color.White, bold: true);
            screen.CostliestCost[i].ShrinkToFit = true;
        }
        // Shares the first row's height at 106: DealReviewScreen.Show turns it on only when no
        // play is listed, and then all rows are off.
        screen.NoneCostly = SideLabel(world, panel, "NoneCostly", "No play has given points away so far.", 16f, 106f, left, SideWidth);
        screen.NoneCostly.Color = UiKit.Cream.WithAlpha(0.75f);
        screen.Status = SideLabel(world, panel, "Status", "", 15f, -40f, left, SideWidth);
        screen.Status.Color = UiKit.Cream.WithAlpha(0.75f);
        screen.PartnerStatus = SideLabel(world, panel, "PartnerStatus", "", 15f, -62f, left, SideWidth);
        screen.PartnerStatus.Color = UiKit.Cream.WithAlpha(0.75f);

        var box = UiKit.Panel(world, "VerdictBox", panel, new Vector2(SideWidth + 10f, 146f), new Vector3(SideX, -170f, 0f));
        box.RaycastTarget = false;
        screen.Verdict = UiKit.Label(world, "Verdict", box.Node, "", 16f, new Vector2(SideWidth - 36f, 120f), color: UiKit.Cream, align: TextAlign.Left);
        screen.Verdict.Wrap = true;

        // Its text stays empty here because DealReviewScreen.Show rewrites it as the partner's
        // plays are shown or hidden.
        var partner = UiKit.Button(world, DealReviewScreen.PartnerName, panel, "", new Vector2(SideWidth, 54f), new Vector3(SideX, ButtonsY, 0f), "gold", 20f);
        partner.OnClick += () => screen.OnReviewButtonClick(DealReviewScreen.PartnerName);
        screen.PartnerLabel = partner.Node.Find("Label")!.GetComponent<Text>()!;
    }

    /// <summary>
    /// Takes the left edge, while nodes are placed by their centre, hence the half width added. The
    /// trump line, from 300 and 290 wide, is centred at 445 and ends at 590 with the column.
    /// </summary>
    private static Text SideLabel(World world, Node panel, string name, string text, float size, float y, float left, float width)
    {
        var label = UiKit.Label(world, name, panel, text, size, new Vector2(width, size + 8f), new Vector3(left + width / 2f, y, 0f), align: TextAlign.Left);
        label.ShrinkToFit = true;
        return label;
    }
}

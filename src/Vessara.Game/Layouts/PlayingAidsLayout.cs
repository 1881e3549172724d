/*
 * Builds the helper overlay of the playing table under one full-canvas root and wires it to a
 * TableAids component there. Each private method makes one piece and returns the nodes or texts
 * that TableAids has to change later; Build stores them and creates the three buttons. Nothing
 * here switches a panel off, so each starts as UiKit makes it.
 */
using System.Numerics;
using Vessara.Game.Engine;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>The table's aids: "Your turn" beside the hand, the hint, last-trick and talk buttons, and the two views they open.</summary>
internal static class PlayingAidsLayout
{
    /// <summary>
    /// Rows are 18.5 high with centres from 79 down to 79 - 10 * 18.5 = -106, so the last one ends
    /// at -115.25, inside the panel's lower edge at -136. More rows would run into the rim and
    /// studs, so change the count together with the panel's height.
    /// </summary>
    public const int TalkRows = 11;

    /// <summary>
    /// The order here is the order on screen, top to bottom. The name serves both as the node's
    /// name and as the key given to the click handler, so it comes from TableAids' own constants.
    /// </summary>
    private static readonly (string Name, string Label)[] Buttons =
    [
        (TableAids.HintName, "Hint (H)"),
        (TableAids.LastTrickName, "Last trick (L)"),
        (TableAids.TalkName, "Talk (T)"),
    ];

    public static TableAids Build(World world, Node parent, Text trumpFrom)
    {
        var root = UiKit.Node(world, "TableAids", parent, World.CanvasSize);
        var aids = root.AddComponent<TableAids>();
        // The label is made by the caller and only handed on, so it does not lie under this root.
        aids.TrumpFrom = trumpFrom;
        aids.YourTurn = YourTurn(world, root);
        (aids.WhyPanel, aids.Why) = Why(world, root);
        aids.Practice = Practice(world, root);
        for (var i = 0; i < Buttons.Length; i++)
        {
            // Name is declared inside the loop, so each click handler keeps its own. A handler
            // reading Buttons[i] instead would see i after the loop, which is 3 and past the end.
            var (name, label) = Buttons[i];
            // The centres fall at -112, -164 and -216: a pitch of 52 for a height of 44 leaves 8
            // between buttons.
            var button = UiKit.Button(world, name, root, label, new Vector2(170f, 44f), new Vector3(530f, -112f - i * 52f, 0f), "blue", 19f);
            button.OnClick += () => aids.OnAidButtonClick(name);
        }
        aids.Talk = Talk(world, root);
        aids.LastTrick = LastTrick(world, root);
        return aids;
    }

    private static Node YourTurn(World world, Node parent)
    {
        // Left of the player's avatar, just above the hand.
        var panel = UiKit.Art(world, "YourTurn", parent, "UI/button_gold", new Vector2(140f, 40f), new Vector3(-135f, -160f, 0f), slice: 14f);
        // Lets the pointer through to whatever lies beneath, as the badge is only there to be
        // read.
        panel.RaycastTarget = false;
        UiKit.Label(world, "Label", panel.Node, "Your turn", 21f, new Vector2(140f, 32f), color: UiKit.Ink, bold: true);
        return panel.Node;
    }

    public const string PracticeText = "Practice deal: no entry, no payout, no quest";

    private static Node Practice(World world, Node parent)
    {
        // Under the partner's seat, over the table, where it stays in sight the whole deal.
        var panel = UiKit.Art(world, "Practice", parent, "UI/button_gold", new Vector2(470f, 38f), new Vector3(0f, 178f, 0f), slice: 14f);
        panel.RaycastTarget = false;
        // The text is a constant, but shrinking keeps it within the 450 units if it is reworded.
        UiKit.Label(world, "Label", panel.Node, PracticeText, 19f, new Vector2(450f, 30f), color: UiKit.Ink, bold: true).ShrinkToFit = true;
        return panel.Node;
    }

    private static (Node, Text) Why(World world, Node parent)
    {
        // Above the player's seat, under the trick, where the eye goes from the refused card.
        var panel = UiKit.Panel(world, "Why", parent, new Vector2(560f, 44f), new Vector3(0f, -112f, 0f));
        panel.RaycastTarget = false;
        var line = UiKit.Label(world, "Line", panel.Node, "", 20f, new Vector2(530f, 32f), color: UiKit.Cream, bold: true);
        line.ShrinkToFit = true;
        // Both are returned because the panel is what gets shown or hidden, while the line's text
        // changes with the reason.
        return (panel.Node, line);
    }

    private static TableTalkPanel Talk(World world, Node parent)
    {
        var panel = UiKit.Panel(world, "TableTalk", parent, new Vector2(300f, 272f), new Vector3(-478f, -200f, 0f));
        var talk = panel.Node.AddComponent<TableTalkPanel>();
        // The header and rows keep clear of the plate's rim and of the studs at its corners.
        talk.Header = UiKit.Label(world, "Header", panel.Node, "", 17f, new Vector2(250f, 24f), new Vector3(0f, 104f, 0f), UiKit.Gold, bold: true, align: TextAlign.Left);
        talk.Header.ShrinkToFit = true;
        talk.Rows = new Text[TalkRows];
        for (var i = 0; i < TalkRows; i++)
        {
            talk.Rows[i] = UiKit.Label(world, "Row" + i, panel.Node, "", 14f, new Vector2(250f, 18.5f), new Vector3(0f, 79f - i * 18.5f, 0f), align: TextAlign.Left);
            talk.Rows[i].ShrinkToFit = true;
        }
        return talk;
    }

    private static LastTrickPanel LastTrick(World world, Node parent)
    {
        var panel = UiKit.Panel(world, "LastTrick", parent, new Vector2(420f, 210f), new Vector3(0f, 40f, 0f));
        var view = panel.Node.AddComponent<LastTrickPanel>();
        view.Title = UiKit.Label(world, "Title", panel.Node, "", 20f, new Vector2(390f, 28f), new Vector3(0f, 76f, 0f), UiKit.Cream, bold: true);
        // Both arrays share one index, so Players[i] is the name under Cards[i].
        view.Cards = new Image[Seats.Count];
        view.Players = new Text[Seats.Count];
        for (var i = 0; i < Seats.Count; i++)
        {
            // Gives -147, -49, 49 and 147, a row centred for four seats, as 147 is one and a half
            // times the pitch of 98. Another seat count would need a new start. The names, 96
            // wide, just fit that pitch.
            var x = -147f + i * 98f;
            view.Cards[i] = UiKit.Picture(world, "Card" + i, panel.Node, null, new Vector2(75f, 96f), new Vector3(x, 4f, 0f));
            view.Cards[i].RaycastTarget = false;
            view.Players[i] = UiKit.Label(world, "Player" + i, panel.Node, "", 16f, new Vector2(96f, 22f), new Vector3(x, -68f, 0f), bold: true);
            view.Players[i].ShrinkToFit = true;
        }
        return view;
    }
}

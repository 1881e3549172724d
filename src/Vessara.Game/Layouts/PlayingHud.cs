using System.Numerics;
using Vessara.Game.Engine;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>The playing screen's fixed pieces: team scores with their match-point dots, trump indicator, pot, status label and header.</summary>
internal static class PlayingHud
{
    public const int DotsPerTeam = 4;
    public static readonly Vector3 PotPosition = new(-185f, 262f, 0f);

    public static (Text[] Scores, Node[] MyDots, Node[] TheirDots) Scores(World world, Node parent)
    {
        var us = ScorePanel(world, parent, "ScoreUs", "Us", new Vector3(-508f, 318f, 0f), "UI/dot_teamA", out var myDots);
        var them = ScorePanel(world, parent, "ScoreThem", "Them", new Vector3(-508f, 256f, 0f), "UI/dot_teamB", out var theirDots);
        return ([us, them], myDots, theirDots);
    }

    private static Text ScorePanel(World world, Node parent, string name, string title, Vector3 position, string dotArt, out Node[] dots)
    {
        var panel = UiKit.Panel(world, name, parent, new Vector2(250f, 52f), position);
        panel.RaycastTarget = false;
        UiKit.Label(world, "Title", panel.Node, title, 22f, new Vector2(70f, 30f), new Vector3(-70f, 0f, 0f), UiKit.Cream, bold: true, align: TextAlign.Left);
        var score = UiKit.Label(world, "Score", panel.Node, "0", 26f, new Vector2(60f, 30f), new Vector3(-12f, 0f, 0f), UiKit.Gold, bold: true);
        dots = new Node[DotsPerTeam];
        for (var i = 0; i < DotsPerTeam; i++)
        {
            var at = new Vector3(36f + i * 20f, 0f, 0f);
            UiKit.Art(world, "DotEmpty" + i, panel.Node, "UI/dot_empty", new Vector2(16f, 16f), at).RaycastTarget = false;
            var dot = UiKit.Art(world, "Dot" + i, panel.Node, dotArt, new Vector2(16f, 16f), at);
            dot.RaycastTarget = false;
            // The round result shows a won dot and grows it from nothing.
            dot.Node.LocalScale = new Vector3(0f, 0f, 1f);
            dot.Node.SetActive(false);
            dots[i] = dot.Node;
        }
        return score;
    }

    /// <summary>The trump indicator, with whose card set the trump under the title; the pictures are in the order K, L, F, S.</summary>
    public static (Image Indicator, Sprite?[] Suits, Text From) Trump(World world, Node parent)
    {
        var panel = UiKit.Panel(world, "Trump", parent, new Vector2(250f, 64f), new Vector3(-508f, 190f, 0f));
        panel.RaycastTarget = false;
        UiKit.Label(world, "Title", panel.Node, "Trump", 22f, new Vector2(130f, 26f), new Vector3(-45f, 10f, 0f), UiKit.Cream, bold: true);
        var indicator = UiKit.Picture(world, "HukumIndicator", panel.Node, null, new Vector2(50f, 50f), new Vector3(65f, 0f, 0f));
        indicator.RaycastTarget = false;
        // A child of the indicator, so it shows and hides with the trump it speaks of.
        var from = UiKit.Label(world, "TrumpFrom", indicator.Node, "", 15f, new Vector2(130f, 20f), new Vector3(-110f, -14f, 0f), UiKit.Gold);
        Sprite?[] suits = [Suit(world, "K"), Suit(world, "L"), Suit(world, "F"), Suit(world, "S")];
        return (indicator, suits, from);
    }

    /// <summary>The small label under the trump naming how the robots at this table play.</summary>
    public static Text RobotLevelLabel(World world, Node parent, RobotLevel level)
    {
        var label = UiKit.Label(world, "RobotLevel", parent, "Robots: " + level, 18f, new Vector2(250f, 24f), new Vector3(-508f, 142f, 0f), UiKit.Cream);
        label.Shadow = true;
        return label;
    }

    private static Sprite? Suit(World world, string letter) => world.Resources.LoadSprite("UI/suit_" + letter);

    public static (Text Amount, Node CollectRef) Pot(World world, Node parent)
    {
        // The pot's coins inside the plate, and the amount between them and the studs at the plate's right end.
        var panel = UiKit.Panel(world, "Pot", parent, new Vector2(180f, 56f), PotPosition);
        panel.RaycastTarget = false;
        var icon = UiKit.Art(world, "PotIcon", panel.Node, "UI/pot", new Vector2(50f, 39f), new Vector3(-54f, 0f, 0f));
        icon.RaycastTarget = false;
        var amount = UiKit.Label(world, "BootAmountText", panel.Node, "", 26f, new Vector2(100f, 32f), new Vector3(20f, 0f, 0f), UiKit.Gold, bold: true);
        amount.ShrinkToFit = true;
        return (amount, icon.Node);
    }

    public static (Node Label, Text Text) StatusLabel(World world, Node parent, Vector3 position)
    {
        var panel = UiKit.Panel(world, "GameTimerLabel", parent, new Vector2(440f, 64f), position);
        panel.RaycastTarget = false;
        var text = UiKit.Label(world, "GameTimerText", panel.Node, "", 28f, new Vector2(410f, 40f), color: UiKit.Cream, bold: true);
        text.Shadow = true;
        panel.Node.LocalScale = new Vector3(0f, 0f, 1f);
        return (panel.Node, text);
    }

    /// <summary>The header buttons: the deck store, the rules, the settings, share, rating and leaving the table.</summary>
    public static void Header(World world, Node parent, PlayingScript match)
    {
        (string Name, string Label, string Style)[] buttons = [("chipsStore", "Decks", "green"), ("help", "Rules", "blue"), ("settings", "Settings", "blue"), ("share", "Share", "blue"), ("rateUs", "Rate", "gold"), ("exit", "Exit", "red")];
        // Right-aligned a little in from the window's edge, each wide enough for "Settings" at the row's one size.
        const float width = 100f, pitch = 104f, rightEdge = 624f;
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, label, style) = buttons[i];
            var x = rightEdge - width / 2f - (buttons.Length - 1 - i) * pitch;
            var button = UiKit.Button(world, name, parent, label, new Vector2(width, 44f), new Vector3(x, 322f, 0f), style, 17f);
            button.OnClick += () => match.OnHeaderButtonClick(name);
            // The back key at the table asks to leave it, as the exit button does.
            if (name == "exit") button.Node.AddComponent<BackButton>();
        }
    }
}

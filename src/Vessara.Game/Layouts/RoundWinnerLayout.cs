using System.Numerics;
using Vessara.Game.Engine;
using Vessara.Game.Shell;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>
/// The round-result template: a dimmed screen and a panel with each team's points of the deal, its four
/// match-point dots over empty slots, the deal's points trick by trick, the button that reviews the deal, and
/// either the continue button or the match-decided message.
/// </summary>
public static class RoundWinnerLayout
{
    public const string ContinueName = "Continue";
    public const string ReplayName = "Replay";
    public const string ReviewName = "ReviewDeal";
    public const string MatchDecidedText = "Match decided! Counting the pot ...";

    private const float ColumnX = 200f;
    private const float DotSpacing = 58f;
    private static readonly Vector2 DotSize = new(44f, 44f);
    private const float SplitWidth = 640f;
    private const float SplitBarHeight = 64f;

    public static Node Build(World world)
    {
        var root = UiKit.Node(world, "RoundWinner", null, World.CanvasSize);
        UiKit.Dimmer(world, root);
        var panel = PopupFrame.PanelIn(world, root, new Vector2(780f, 600f));
        PopupFrame.TitleOn(world, panel, "Round Result", 600f);
        UiKit.Label(world, "Versus", panel, "VS", 40f, new Vector2(100f, 60f), new Vector3(0f, 105f, 0f), UiKit.Cream.WithAlpha(0.6f), bold: true);

        var (myScore, myDots) = Column(world, panel, "TeamA", "Your Team", -ColumnX, "UI/dot_teamA");
        var (oppoScore, oppoDots) = Column(world, panel, "TeamB", "Opponents", ColumnX, "UI/dot_teamB");

        Split(world, panel);
        // The decided match's message takes the row left of the review button, where replay and continue were.
        var message = UiKit.Label(world, "Message", panel, MatchDecidedText, 30f, new Vector2(440f, 60f), new Vector3(-110f, -240f, 0f), UiKit.Gold, bold: true);
        message.Shadow = true;
        message.ShrinkToFit = true;
        var button = UiKit.Button(world, ContinueName, panel, "Continue", new Vector2(260f, 78f), new Vector3(0f, -240f, 0f), "green", 32f);
        var review = UiKit.Button(world, ReviewName, panel, "Review deal", new Vector2(230f, 64f), new Vector3(255f, -240f, 0f), "blue", 24f);
        button.Node.AddComponent<BackButton>();
        // Left of continue, as the review button is right of it.
        var replay = UiKit.Button(world, ReplayName, panel, "Play this deal again", new Vector2(230f, 64f), new Vector3(-255f, -240f, 0f), "blue", 22f);

        var round = root.AddComponent<RoundWinner>();
        round.myTeamDot = myDots;
        round.oppoTeamDot = oppoDots;
        round.btnContinue = button.Node;
        round.btnReplay = replay.Node;
        round.popUp = panel;
        round.msgText = message;
        round.teamAScore = myScore;
        round.teamBScore = oppoScore;
        button.OnClick += () => round.SelectGameOption(RoundWinner.ContinueOption);
        replay.OnClick += () => round.SelectGameOption(RoundWinner.ReplayOption);
        review.OnClick += () =>
        {
            GameUtility.Inst?.PlaySFX(GameUtility.Sfx.Click);
            DealReviewScreen.OpenOver(round);
        };
        return root;
    }

    /// <summary>
    /// Built before the round result hides itself, so the split is awake for the end of the first deal's
    /// round: a slot per trick, its bar on a common floor and its running totals under it.
    /// </summary>
    private static RoundSplit Split(World world, Node panel)
    {
        var strip = UiKit.Node(world, "Split", panel, new Vector2(SplitWidth, 130f), new Vector3(0f, -125f, 0f));
        var split = strip.AddComponent<RoundSplit>();
        UiKit.Label(world, "Caption", strip, "Points trick by trick", 18f, new Vector2(SplitWidth, 26f), new Vector3(0f, 55f, 0f),
            UiKit.Cream.WithAlpha(0.75f), align: TextAlign.Left);
        Legend(world, strip, "TeamA", "Your team", RoundSplit.TeamA, SplitWidth / 2f - 250f);
        Legend(world, strip, "TeamB", "Opponents", RoundSplit.TeamB, SplitWidth / 2f - 120f);
        split.Floor = -30f;
        split.FullHeight = SplitBarHeight;
        var slot = SplitWidth / DealTricks.Capacity;
        split.Bars = new Image[DealTricks.Capacity];
        split.Totals = new Text[DealTricks.Capacity];
        for (var i = 0; i < DealTricks.Capacity; i++)
        {
            var x = -SplitWidth / 2f + slot * (i + 0.5f);
            var bar = UiKit.Picture(world, $"Bar{i}", strip, null, new Vector2(slot - 14f, SplitBarHeight), new Vector3(x, split.Floor + SplitBarHeight / 2f, 0f));
            bar.RaycastTarget = false;
            bar.Node.SetActive(false);
            split.Bars[i] = bar;
            var total = UiKit.Label(world, $"Total{i}", strip, "", 16f, new Vector2(slot, 22f), new Vector3(x, split.Floor - 16f, 0f), UiKit.Cream);
            total.Node.SetActive(false);
            split.Totals[i] = total;
        }
        return split;
    }

    // A swatch in a bar's colour and whose tricks it marks, at the caption's height.
    private static void Legend(World world, Node strip, string name, string label, Color color, float x)
    {
        var swatch = UiKit.Picture(world, "Legend" + name, strip, null, new Vector2(14f, 14f), new Vector3(x, 55f, 0f));
        swatch.Color = color;
        swatch.RaycastTarget = false;
        UiKit.Label(world, "Caption", swatch.Node, label, 16f, new Vector2(100f, 22f), new Vector3(60f, 0f, 0f), UiKit.Cream.WithAlpha(0.85f),
            align: TextAlign.Left);
    }

    private static (Text Score, Node[] Dots) Column(World world, Node panel, string name, string caption, float x, string dotArt)
    {
        var column = UiKit.Node(world, name, panel, new Vector2(320f, 300f), new Vector3(x, 85f, 0f));
        UiKit.Label(world, "Caption", column, caption, 32f, new Vector2(300f, 44f), new Vector3(0f, 95f, 0f), bold: true).Shadow = true;
        var score = UiKit.Label(world, "Points", column, "0", 92f, new Vector2(300f, 110f), new Vector3(0f, 15f, 0f), Color.White, bold: true);
        score.Outline = UiKit.Ink;
        score.Shadow = true;
        UiKit.Label(world, "PointsCaption", column, "points", 24f, new Vector2(300f, 32f), new Vector3(0f, -48f, 0f), UiKit.Cream.WithAlpha(0.75f));

        var dots = new Node[4];
        for (var i = 0; i < dots.Length; i++)
        {
            var at = new Vector3((i - 1.5f) * DotSpacing, -105f, 0f);
            var slot = UiKit.Art(world, $"Slot{i}", column, "UI/dot_empty", DotSize, at).Node;
            dots[i] = UiKit.Art(world, "Dot", slot, dotArt, DotSize).Node;
        }
        return (score, dots);
    }
}

using System.Numerics;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>
/// The round-result template: a dimmed screen and a panel with each team's points of the deal, its four
/// match-point dots over empty slots, the deal's points trick by trick, the button that reviews the deal, and
/// either the continue button or the match-decided message.
/// </summary>
public static class RoundWinnerLayout
{
    public const string ContinueName = "Continue";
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

        var split = Split(world, panel);
        var message = UiKit.Label(world, "Message", panel, MatchDecidedText, 30f, new Vector2(420f, 60f), new Vector3(150f, -240f, 0f), UiKit.Gold, bold: true);
        message.Shadow = true;
        message.ShrinkToFit = true;
        var button = UiKit.Button(world, ContinueName, panel, "Continue", new Vector2(260f, 78f), new Vector3(150f, -240f, 0f), "green", 32f);
        var review = UiKit.Button(world, ReviewName, panel, "Review deal", new Vector2(230f, 66f), new Vector3(-190f, -240f, 0f), "blue", 26f);
        button.Node.AddComponent<BackButton>();

        var round = root.AddComponent<RoundWinner>();
        round.myTeamDot = myDots;
        round.oppoTeamDot = oppoDots;
        round.btnContinue = button.Node;
        round.popUp = panel;
        round.msgText = message;
        round.teamAScore = myScore;
        round.teamBScore = oppoScore;
        button.OnClick += () => round.SelectGameOption(0);
        review.OnClick += () =>
        {
            GameUtility.Inst?.PlaySFX(GameUtility.Sfx.Click);
            DealReviewScreen.OpenOver(round);
        };
        round.RoundDecided += (_, _, _) => split.Show();
        return root;
    }

    /// <summary>
    /// Built before the round result hides itself, so the split is awake for the first trick of the first
    /// deal: a slot per trick, its bar on a common floor and its running totals under it.
    /// </summary>
    private static RoundSplit Split(World world, Node panel)
    {
        var strip = UiKit.Node(world, "Split", panel, new Vector2(SplitWidth, 130f), new Vector3(0f, -125f, 0f));
        var split = strip.AddComponent<RoundSplit>();
        UiKit.Label(world, "Caption", strip, "Points trick by trick", 18f, new Vector2(SplitWidth, 26f), new Vector3(0f, 55f, 0f),
            UiKit.Cream.WithAlpha(0.75f));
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

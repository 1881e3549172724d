using System.Numerics;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>
/// The round-result template: a dimmed screen and a panel with each team's points of the deal, its four
/// match-point dots over empty slots, and either the continue button or the match-decided message.
/// </summary>
public static class RoundWinnerLayout
{
    public const string ContinueName = "Continue";
    public const string MatchDecidedText = "Match decided! Counting the pot ...";

    private const float ColumnX = 200f;
    private const float DotSpacing = 58f;
    private static readonly Vector2 DotSize = new(44f, 44f);

    public static Node Build(World world)
    {
        var root = UiKit.Node(world, "RoundWinner", null, World.CanvasSize);
        UiKit.Dimmer(world, root);
        var panel = UiKit.Art(world, "Popup", root, "UI/popup_frame", new Vector2(780f, 470f), slice: 48f).Node;
        var heading = UiKit.Label(world, "Title", panel, "Round Result", 46f, new Vector2(600f, 64f), new Vector3(0f, 180f, 0f), UiKit.Gold, bold: true);
        heading.Shadow = true;
        UiKit.Label(world, "Versus", panel, "VS", 40f, new Vector2(100f, 60f), new Vector3(0f, 40f, 0f), UiKit.Cream.WithAlpha(0.6f), bold: true);

        var (myScore, myDots) = Column(world, panel, "TeamA", "Your Team", -ColumnX, "UI/dot_teamA");
        var (oppoScore, oppoDots) = Column(world, panel, "TeamB", "Opponents", ColumnX, "UI/dot_teamB");

        var message = UiKit.Label(world, "Message", panel, MatchDecidedText, 30f, new Vector2(680f, 60f), new Vector3(0f, -175f, 0f), UiKit.Gold, bold: true);
        message.Shadow = true;
        var button = UiKit.Button(world, ContinueName, panel, "Continue", new Vector2(260f, 78f), new Vector3(0f, -175f, 0f), "green", 32f);

        var round = root.AddComponent<RoundWinner>();
        round.myTeamDot = myDots;
        round.oppoTeamDot = oppoDots;
        round.btnContinue = button.Node;
        round.popUp = panel;
        round.msgText = message;
        round.teamAScore = myScore;
        round.teamBScore = oppoScore;
        button.OnClick += () => round.SelectGameOption(0);
        return root;
    }

    private static (Text Score, Node[] Dots) Column(World world, Node panel, string name, string caption, float x, string dotArt)
    {
        var column = UiKit.Node(world, name, panel, new Vector2(320f, 300f), new Vector3(x, 20f, 0f));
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

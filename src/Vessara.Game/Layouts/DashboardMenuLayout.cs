/*
 * Builds the middle of the dashboard under a single body node, which is stored on the dashboard
 * together with the quick-play button. Quick play calls Dashboard.OnPlayNow directly, while the
 * four smaller buttons go through MenuButton and report their names to
 * Dashboard.OnDashboardButtonClick. The card fan is laid out by formula from FanCards; everything
 * else stands at fixed places in the body.
 */
using System.Numerics;
using Vessara.Game.Shell;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>The dashboard's centre: the game's title, a fan of aces, the large quick-play button, the two table buttons and the two free-coins buttons beside them.</summary>
public static class DashboardMenuLayout
{
    private static readonly Color TitleOutline = Color.FromHex("#5A3A08");
    private static readonly string[] FanCards = ["Cards/CS1", "Cards/CF1", "Cards/CL1", "Cards/CK1"];

    public static void Build(World world, Node root, Dashboard dashboard)
    {
        var body = UiKit.Node(world, "CenterBody", root, new Vector2(1280f, 500f), new Vector3(0f, -30f, 0f));

        var title = UiKit.Label(world, "Title", body, "VESSARA", 84f, new Vector2(800f, 100f), new Vector3(0f, 200f, 0f), UiKit.Gold, bold: true);
        title.Outline = TitleOutline;
        title.Shadow = true;
        UiKit.Label(world, "Tagline", body, "Partner up. Call the trump. Take the pot.", 24f, new Vector2(800f, 34f),
            new Vector3(0f, 136f, 0f), UiKit.Cream.WithAlpha(0.85f));

        BuildFan(world, body, new Vector3(-410f, 0f, 0f));
        UiKit.Art(world, "Pot", body, "UI/pot", new Vector2(250f, 194f), new Vector3(430f, 0f, 0f));

        var playNow = UiKit.Button(world, "PlayNow", body, "PLAY NOW", new Vector2(440f, 124f), new Vector3(0f, 20f, 0f), "gold", 52f);
        playNow.OnClick += dashboard.OnPlayNow;
        // The hint's descenders stay above the button's lip.
        UiKit.Label(world, "PlayNowHint", playNow.Node, "Quick match for your coins", 18f, new Vector2(400f, 26f),
            new Vector3(0f, -34f, 0f), UiKit.Ink.WithAlpha(0.75f));
        // Moves the button's own text up from the middle to make room for the hint centred at -34.
        // This relies on UiKit.Button naming its text child "Label"; without that child the line
        // would throw.
        playNow.Node.Find("Label")!.LocalPosition = new Vector3(0f, 14f, 0f);

        // The four buttons share one line with even gaps of 30: the 300 wide pair spans -315 to
        // 315, and the 240 wide outer ones start at 345 on either side.
        MenuButton(world, body, dashboard, "playOnTable", "Tables", "green", new Vector3(-165f, -145f, 0f));
        MenuButton(world, body, dashboard, "private", "Private Table", "blue", new Vector3(165f, -145f, 0f));
        MenuButton(world, body, dashboard, "freechips", "Free Spin", "gold", new Vector3(-465f, -145f, 0f), 240f);
        MenuButton(world, body, dashboard, "gift", "Free Coins", "green", new Vector3(465f, -145f, 0f), 240f);

        dashboard.centerBody = body;
        dashboard.PlayNowButton = playNow;
    }

    private static void MenuButton(World world, Node body, Dashboard dashboard, string name, string label, string style, Vector3 position,
        float width = 300f) =>
        UiKit.Button(world, name, body, label, new Vector2(width, 92f), position, style, 34f).OnClick +=
            () => dashboard.OnDashboardButtonClick(name);

    private static void BuildFan(World world, Node body, Vector3 centre)
    {
        var fan = UiKit.Node(world, "CardFan", body, new Vector2(300f, 240f), centre);
        for (var i = 0; i < FanCards.Length; i++)
        {
            // Distance from the fan's middle, in cards: four cards give -1.5, -0.5, 0.5 and 1.5.
            // The first card thus lands at x -66, y -12, turned by 15 degrees, and the last
            // mirrors it at x 66 with -15.
            var offset = i - (FanCards.Length - 1) / 2f;
            var card = UiKit.Art(world, $"Card{i}", fan, FanCards[i], new Vector2(120f, 168f),
                new Vector3(offset * 44f, -MathF.Abs(offset) * 8f, 0f)).Node;
            card.LocalEulerAngles = new Vector3(0f, 0f, -offset * 10f);
        }
    }
}

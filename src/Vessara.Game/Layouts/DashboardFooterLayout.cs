using System.Numerics;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>The dashboard's footer: the version on the left, the rate-us, leaderboard and share buttons on the right.</summary>
public static class DashboardFooterLayout
{
    public static void Build(World world, Node root, Dashboard dashboard)
    {
        var footer = UiKit.Node(world, "Footer", root, new Vector2(1280f, 90f), new Vector3(0f, -312f, 0f));
        UiKit.Label(world, "Version", footer, "v" + world.Device.AppVersion, 20f, new Vector2(200f, 30f), new Vector3(-520f, 0f, 0f),
            UiKit.Cream.WithAlpha(0.55f), align: TextAlign.Left);
        UiKit.Button(world, "share", footer, "Share", new Vector2(190f, 66f), new Vector3(520f, 0f, 0f), "blue", 28f).OnClick +=
            () => dashboard.OnDashboardButtonClick("share");
        UiKit.Button(world, "rateUs", footer, "Rate Us", new Vector2(190f, 66f), new Vector3(80f, 0f, 0f), "gold", 28f).OnClick +=
            () => dashboard.OnDashboardButtonClick("rateUs");
        UiKit.Button(world, "leaderboard", footer, "Leaderboard", new Vector2(230f, 66f), new Vector3(300f, 0f, 0f), "green", 28f).OnClick +=
            () => dashboard.OnDashboardButtonClick("leaderboard");
        dashboard.Footer = footer;
    }
}

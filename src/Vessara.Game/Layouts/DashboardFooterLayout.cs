using System.Numerics;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>The dashboard's footer: the version on the left; more games, rate us, the leaderboard and the share button on the right.</summary>
public static class DashboardFooterLayout
{
    public static void Build(World world, Node root, Dashboard dashboard)
    {
        var footer = UiKit.Node(world, "Footer", root, new Vector2(1280f, 90f), new Vector3(0f, -312f, 0f));
        UiKit.Label(world, "Version", footer, "v" + world.Device.AppVersion, 20f, new Vector2(200f, 30f), new Vector3(-520f, 0f, 0f),
            UiKit.Cream.WithAlpha(0.55f), align: TextAlign.Left);
        FooterButton(world, footer, dashboard, "moregame", "More Games", "blue", -80f);
        FooterButton(world, footer, dashboard, "rateUs", "Rate Us", "gold", 120f);
        FooterButton(world, footer, dashboard, "leaderboard", "Leaderboard", "green", 320f);
        FooterButton(world, footer, dashboard, "share", "Share", "blue", 520f);
        dashboard.Footer = footer;
    }

    private static void FooterButton(World world, Node footer, Dashboard dashboard, string name, string label, string style, float x) =>
        UiKit.Button(world, name, footer, label, new Vector2(190f, 66f), new Vector3(x, 0f, 0f), style, 25f).OnClick +=
            () => dashboard.OnDashboardButtonClick(name);
}

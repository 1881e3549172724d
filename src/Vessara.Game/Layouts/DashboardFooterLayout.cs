using System.Numerics;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>The dashboard's footer: the version on the left and the deck store, rules, settings and share buttons on the right.</summary>
public static class DashboardFooterLayout
{
    public static void Build(World world, Node root, Dashboard dashboard)
    {
        var footer = UiKit.Node(world, "Footer", root, new Vector2(1280f, 90f), new Vector3(0f, -312f, 0f));
        UiKit.Label(world, "Version", footer, "v" + world.Device.AppVersion, 20f, new Vector2(200f, 30f), new Vector3(-520f, 0f, 0f),
            UiKit.Cream.WithAlpha(0.55f), align: TextAlign.Left);
        (string Name, string Label)[] buttons = [("chipsStore", "Card Decks"), ("howToPlay", "How to Play"), ("settings", "Settings"), ("share", "Share")];
        for (var i = 0; i < buttons.Length; i++)
        {
            var name = buttons[i].Name;
            UiKit.Button(world, name, footer, buttons[i].Label, new Vector2(200f, 66f), new Vector3(-110f + i * 210f, 0f, 0f), "blue", 26f).OnClick +=
                () => dashboard.OnDashboardButtonClick(name);
        }
        dashboard.Footer = footer;
    }
}

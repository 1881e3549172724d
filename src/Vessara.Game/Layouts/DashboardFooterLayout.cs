/*
 * Builds the footer row from a table of name, label and style entries. An entry's name becomes the
 * button's node name and also the string its click hands to Dashboard.OnDashboardButtonClick, so
 * renaming one here changes what the dashboard is asked for. The finished footer node is stored on
 * the dashboard.
 */
using System.Numerics;
using Vessara.Game.Shell;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>The dashboard's footer: a row of the screens a player visits now and then, the version above its left end.</summary>
public static class DashboardFooterLayout
{
    private const float ButtonPitch = 178f;

    public static void Build(World world, Node root, Dashboard dashboard)
    {
        var footer = UiKit.Node(world, "Footer", root, new Vector2(1280f, 90f), new Vector3(0f, -312f, 0f));
        UiKit.Label(world, "Version", footer, "v" + world.Device.AppVersion, 16f, new Vector2(200f, 24f), new Vector3(-520f, 46f, 0f),
            UiKit.Cream.WithAlpha(0.55f), align: TextAlign.Left);
        (string Name, string Label, string Style)[] buttons =
        [
            ("chipsStore", "Card Decks", "blue"), ("howToPlay", "How to Play", "green"), ("settings", "Settings", "blue"),
            ("leaderboard", "Leaderboard", "green"), ("moregame", "More Games", "blue"), ("rateUs", "Rate Us", "gold"),
            ("share", "Share", "blue"),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, label, style) = buttons[i];
            // Centres the row on its middle button: with seven entries x runs from -534 to 534.
            // Buttons are 10 narrower than the pitch, which leaves that much between neighbours.
            var x = (i - (buttons.Length - 1) / 2f) * ButtonPitch;
            UiKit.Button(world, name, footer, label, new Vector2(ButtonPitch - 10f, 62f), new Vector3(x, 0f, 0f), style, 22f).OnClick +=
                () => dashboard.OnDashboardButtonClick(name);
        }
        dashboard.Footer = footer;
    }
}

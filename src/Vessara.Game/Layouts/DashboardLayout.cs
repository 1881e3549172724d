/*
 * Assembles the dashboard's node tree around one Dashboard component, added first because the
 * header, menu and footer builders store their nodes on it and bind their clicks to it.
 */
using Vessara.Game.Shell;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>The "Dashboard" scene: background, header, the play menu, footer, the popup layer and the preloader.</summary>
public static class DashboardLayout
{
    public static Node Build(World world)
    {
        var root = UiKit.Node(world, "Dashboard", null, World.CanvasSize);
        var dashboard = root.AddComponent<Dashboard>();
        UiKit.Backdrop(world, "Background", root, "UI/dashboard_bg");
        DashboardHeaderLayout.Build(world, root, dashboard);
        DashboardMenuLayout.Build(world, root, dashboard);
        DashboardFooterLayout.Build(world, root, dashboard);
        SpinnerLayout.Build(world, root);
        dashboard.dashboardPrefebUI = UiKit.Node(world, "DashboardPopups", root, World.CanvasSize);
        // Has to come after the header: the burst starts at the coin in the pill around ChipsText,
        // which DashboardHeaderLayout.Build assigns.
        DashboardHeaderLayout.BuildCoinBurst(world, root, dashboard);
        world.Instantiate(PreloaderLayout.Build, root);
        return root;
    }
}

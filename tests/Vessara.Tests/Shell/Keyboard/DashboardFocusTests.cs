/*
 * Checks keyboard focus on the dashboard: the Tab order, arrow moves, the drawn ring, and how
 * focus is confined to an open popup. Dashboard() loads a world with nothing focused, FocusOn tabs
 * to a starting button, and FocusedName reports where the focus went as "parent/button". Tab and
 * Shift+Tab put the ring on a button; arrows only move a ring that is already there. That is why
 * the arrow tests always tab first.
 */
namespace Vessara.Tests.Shell.Keyboard;

/// <summary>The dashboard and its popups played from the keyboard alone.</summary>
public sealed class DashboardFocusTests
{
    /// <summary>
    /// The expected Tab order, in the same form that FocusedName returns. FocusOn also uses its
    /// length as a search limit, so a button added to the dashboard has to be added here in its
    /// place.
    /// </summary>
    private static readonly string[] DashboardOrder =
    [
        "Header/ProfilePic", "Header/help", "Header/quest",
        "CenterBody/PlayNow", "CenterBody/playOnTable", "CenterBody/private", "CenterBody/freechips", "CenterBody/gift",
        "Footer/chipsStore", "Footer/howToPlay", "Footer/settings", "Footer/leaderboard", "Footer/moregame", "Footer/rateUs", "Footer/share",
    ];

    [Fact]
    public void Tab_visits_the_header_the_centre_then_the_footer_and_wraps_round()
    {
        using var shell = Dashboard();
        var visited = new List<string>();
        // The loop makes one press more than there are buttons, 16 for 15, so the last one shows
        // the wrap to the first.
        for (var i = 0; i <= DashboardOrder.Length; i++)
        {
            shell.Host.PressKey(Key.Tab);
            visited.Add(FocusedName(shell));
        }

        Assert.Equal([.. DashboardOrder, DashboardOrder[0]], visited);
    }

    [Fact]
    public void Shift_tab_steps_back_and_from_the_first_button_wraps_to_the_last()
    {
        using var shell = Dashboard();
        shell.Host.PressKey(Key.BackTab);
        Assert.Equal(DashboardOrder[^1], FocusedName(shell));
        shell.Host.PressKey(Key.BackTab);
        Assert.Equal(DashboardOrder[^2], FocusedName(shell));
        // The focus is on the last button but one, so the first Tab reaches the last and the
        // second wraps to the first.
        shell.Host.PressKey(Key.Tab);
        shell.Host.PressKey(Key.Tab);
        Assert.Equal(DashboardOrder[0], FocusedName(shell));
    }

    /// <summary>
    /// The column matters as well as the row: Down from help lands on PlayNow, while Down from
    /// ProfilePic in the same header lands on freechips.
    /// </summary>
    [Theory]
    [InlineData("Header/help", Key.Down, "CenterBody/PlayNow")]
    [InlineData("Header/ProfilePic", Key.Down, "CenterBody/freechips")]
    [InlineData("CenterBody/PlayNow", Key.Down, "CenterBody/playOnTable")]
    [InlineData("CenterBody/playOnTable", Key.Right, "CenterBody/private")]
    [InlineData("CenterBody/playOnTable", Key.Down, "Footer/settings")]
    [InlineData("Footer/settings", Key.Up, "CenterBody/playOnTable")]
    [InlineData("Footer/settings", Key.Left, "Footer/howToPlay")]
    public void An_arrow_moves_the_ring_to_the_nearest_button_that_way_keeping_to_its_row(string from, Key arrow, string to)
    {
        using var shell = Dashboard();
        FocusOn(shell, from);

        shell.Host.PressKey(arrow);

        Assert.Equal(to, FocusedName(shell));
    }

    [Fact]
    public void The_ring_is_drawn_around_the_focused_button_and_a_pointer_press_hides_it()
    {
        using var shell = Dashboard();
        shell.Host.PressKey(Key.Tab);
        // The ring is a child of the focused button. It is fetched before the tap, because
        // afterwards there is no focused button to find it through.
        var ring = ShellWorld.Node(Focused(shell).Node, "FocusRing");
        Assert.True(ring.ActiveInHierarchy);

        shell.Host.TapAt(new System.Numerics.Vector2(0f, -340f));

        Assert.False(ring.ActiveInHierarchy);
        Assert.Null(shell.World.Input.Navigator.Focused);
    }

    [Fact]
    public void Enter_opens_the_focused_screen_whose_buttons_alone_take_the_focus_and_once_it_closes_the_arrows_are_free_until_tab()
    {
        using var shell = Dashboard();
        FocusOn(shell, "Footer/settings");

        shell.Host.PressKey(Key.Enter);
        // Waiting for the instance alone is not enough; the popup must also be shown before its
        // buttons are tabbed to.
        Assert.True(shell.Host.RunUntil(() => SettingUI.Inst is { } s && ShellWorld.Shown(s.popup), 5, fast: false));
        shell.Host.Step(60);
        shell.Host.PressKey(Key.Tab);
        Assert.Same(SettingUI.Inst!.Node, Focused(shell).Node.GetComponentInParent<SettingUI>()!.Node);
        Assert.All(shell.World.Input.Navigator.Reachable(), b => Assert.NotNull(b.Node.GetComponentInParent<SettingUI>()));

        shell.Host.PressKey(Key.Back);
        Assert.True(shell.Host.RunUntil(() => SettingUI.Inst is null, 5, fast: false));
        // Closing the popup does not give the focus back to the settings button. An arrow finds no
        // ring to move, and Tab starts again from the first button.
        shell.Host.PressKey(Key.Down);
        Assert.Null(shell.World.Input.Navigator.Focused);
        shell.Host.PressKey(Key.Tab);
        Assert.Equal(DashboardOrder[0], FocusedName(shell));
    }

    private static ShellWorld Dashboard()
    {
        var shell = new ShellWorld().ToDashboard();
        shell.Host.Step(60);
        return shell;
    }

    /// <summary>
    /// The first Tab makes sure something is focused, since FocusedName throws otherwise. Tab
    /// wraps, so a full round of further presses reaches any listed button, and the final check
    /// reports a name that was never found.
    /// </summary>
    private static void FocusOn(ShellWorld shell, string name)
    {
        shell.Host.PressKey(Key.Tab);
        for (var i = 0; i < DashboardOrder.Length && FocusedName(shell) != name; i++) shell.Host.PressKey(Key.Tab);
        Assert.Equal(name, FocusedName(shell));
    }

    /// <summary>
    /// Throws when nothing is focused, so tests that expect no focus read Navigator.Focused
    /// directly.
    /// </summary>
    private static IFocusable Focused(ShellWorld shell) =>
        shell.World.Input.Navigator.Focused ?? throw new InvalidOperationException("Nothing has the focus.");

    private static string FocusedName(ShellWorld shell)
    {
        var node = Focused(shell).Node;
        return node.Parent!.Name + "/" + node.Name;
    }
}

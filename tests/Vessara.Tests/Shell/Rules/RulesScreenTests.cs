/*
 * Opens the how-to-play screen from the dashboard and turns its pages by button, arrow key and
 * swipe. Open and Swipe let simulated time pass, so that a movement has settled before anything is
 * read, and AssertOnPage then compares the page number, the scroll value and the page markers in
 * one go. Other tests watch a page in mid-turn, follow Play into a match, or read the texts and
 * pictures off the page nodes. The screen is reached through the static RulesScript.Inst, so each
 * test disposes its world when it ends.
 */
using System.Numerics;

namespace Vessara.Tests.Shell.Rules;

/// <summary>The how-to-play screen from the dashboard, turned by its buttons, the arrow keys and mouse swipes.</summary>
public sealed class RulesScreenTests
{
    private static readonly Vector2 PageCentre = new(0f, 30f);

    /// <summary>
    /// Inst is read a simulated second after the tap. If the screen did not open, the caller fails
    /// at its first use of the result.
    /// </summary>
    private static RulesScript Open(ShellWorld shell)
    {
        shell.TapButton(shell.Dashboard.Footer, "howToPlay");
        shell.Host.FastForward(1.0);
        return RulesScript.Inst!;
    }

    /// <summary>
    /// A negative dx drags to the left and leads to the next page, a positive one to the page
    /// before. The half second lets the strip come to rest.
    /// </summary>
    private static void Swipe(ShellWorld shell, float dx)
    {
        shell.Host.Drag(PageCentre, PageCentre + new Vector2(dx, 0f));
        shell.Host.FastForward(0.5);
    }

    /// <summary>
    /// Page number, scroll value and markers have to agree, so a turn that updates one and forgets
    /// another fails here. The marker of the current page has roundClr[1] and the rest have
    /// roundClr[0].
    /// </summary>
    private static void AssertOnPage(RulesScript screen, int page)
    {
        Assert.Equal(page, screen.page);
        Assert.Equal(page / screen.noOfPage, screen.sb.Value, 4);
        Assert.Equal(Enumerable.Range(0, RulePages.All.Length).Select(i => screen.roundClr[i == page ? 1 : 0]), screen.Rounds.Select(r => r.Color));
    }

    /// <summary>
    /// The limit is exclusive: 150 pixels spring back and 151 turn the page. A swipe to the right
    /// on the first page has nowhere to go, and 400 pixels still turn one page, not two.
    /// </summary>
    [Theory]
    [InlineData(-151f, 1)]
    [InlineData(-150f, 0)]
    [InlineData(-149f, 0)]
    [InlineData(151f, 0)]
    [InlineData(-400f, 1)]
    public void A_swipe_turns_the_page_only_past_150_pixels(float dx, int page)
    {
        using var shell = new ShellWorld().ToDashboard();
        var screen = Open(shell);

        Swipe(shell, dx);

        AssertOnPage(screen, page);
    }

    [Fact]
    public void A_swipe_to_the_right_goes_back_and_a_short_one_settles_on_the_page()
    {
        using var shell = new ShellWorld().ToDashboard();
        var screen = Open(shell);
        Swipe(shell, -200f);
        Swipe(shell, -200f);
        AssertOnPage(screen, 2);

        // Exactly 150 stays on page 2 and 151 goes back to page 1, so the limit is the same in
        // both directions.
        Swipe(shell, 150f);
        AssertOnPage(screen, 2);
        Swipe(shell, 151f);
        AssertOnPage(screen, 1);
    }

    [Fact]
    public void Next_stops_at_the_last_page_and_back_at_the_first_with_the_strip_kept_on_the_page()
    {
        using var shell = new ShellWorld().ToDashboard();
        var screen = Open(shell);

        var last = RulePages.All.Length - 1;
        // The handler is called directly because the back button is hidden on the first page and
        // cannot be tapped there. The same goes for "next" on the last page below.
        screen.OnHelpBtnClick("back");
        shell.Host.FastForward(0.5);
        AssertOnPage(screen, 0);
        for (var i = 0; i < last; i++) shell.TapButton(screen.popup, "next");
        screen.OnHelpBtnClick("next");
        shell.Host.PressKey(Key.Right);
        shell.Host.FastForward(0.5);
        AssertOnPage(screen, last);
        // Each page is as wide as the scroll node, so the last page is in view when the strip has
        // moved left by that width times the last index. Extra presses at the end must not push it
        // further.
        Assert.Equal(-last * screen.sb.Node.Size.X, ShellWorld.Node(screen.popup, "Strip").LocalPosition.X, 1);
    }

    [Fact]
    public void A_turning_page_shrinks_on_its_way_out_and_the_shown_page_stands_at_full_size()
    {
        using var shell = new ShellWorld().ToDashboard();
        var screen = Open(shell);
        var first = ShellWorld.Node(screen.popup, "Page0");
        var second = ShellWorld.Node(screen.popup, "Page1");
        Assert.Equal(1f, first.LocalScale.X, 3);

        shell.TapButton(screen.popup, "next");
        // The scale is sampled over 30 single frames, because the shrinking happens during the
        // turn and would be missed by a look at the end. The smallest value of both pages is kept.
        var smallest = 1f;
        for (var i = 0; i < 30; i++)
        {
            shell.Host.Advance(HeadlessHost.FrameTime);
            smallest = Math.Min(smallest, Math.Min(first.LocalScale.X, second.LocalScale.X));
        }
        shell.Host.FastForward(0.5);

        Assert.InRange(smallest, 0.6f, 0.95f);
        Assert.Equal(1f, second.LocalScale.X, 3);
        // The page that has left the view rests at 0.6, while the shown one is back at 1.
        Assert.Equal(0.6f, first.LocalScale.X, 3);
    }

    [Fact]
    public void The_arrow_keys_turn_the_pages_and_the_back_key_closes_the_screen()
    {
        using var shell = new ShellWorld().ToDashboard();
        var screen = Open(shell);

        // The presses follow one another without waiting for the turn to finish: 0 to 1, 1 to 2
        // and back to 1. Each must count even while the strip is still moving.
        shell.Host.PressKey(Key.Right);
        shell.Host.PressKey(Key.Right);
        shell.Host.PressKey(Key.Left);
        shell.Host.FastForward(0.5);
        AssertOnPage(screen, 1);

        shell.Host.PressKey(Key.Back);
        shell.Host.FastForward(1.0);
        Assert.Null(RulesScript.Inst);
        Assert.Empty(shell.OpenScreens);
    }

    [Fact]
    public void Play_starts_a_quick_match_from_the_dashboard()
    {
        using var shell = new ShellWorld().ToDashboard();
        var screen = Open(shell);
        Assert.True(screen.btnPlay.Interactable);

        shell.TapButton(screen.popup, "play");
        shell.Host.FastForward(1.0);

        Assert.Equal(GameUtility.Scenes.Playing, shell.Scene);
    }

    [Fact]
    public void Every_page_has_its_text_and_a_picture_of_real_art()
    {
        using var shell = new ShellWorld().ToDashboard();
        var screen = Open(shell);
        var strip = ShellWorld.Node(screen.popup, "Strip");

        Assert.Equal(RulePages.All.Length, strip.Children.Count);
        // The controls page is left out because it is built of input rows instead of a body and a
        // picture; it has a test of its own below.
        Assert.All(strip.Children.Where(page => page.Name != $"Page{RulePages.ControlsPage}"), page =>
        {
            Assert.NotEmpty(ShellWorld.TextOf(page, "Body"));
            Assert.All(ShellWorld.Node(page, "Picture").Children, card => Assert.NotNull(card.GetComponent<Image>()!.Sprite));
        });
    }

    [Fact]
    public void Back_shows_only_after_the_first_page_and_next_only_before_the_last()
    {
        using var shell = new ShellWorld().ToDashboard();
        var screen = Open(shell);
        var seen = new List<(bool Back, bool Next)>();

        for (var i = 0; i < RulePages.All.Length; i++)
        {
            // The buttons are noted before each turn, so entry i belongs to page i. The last press
            // comes on the last page, where there is nothing left to turn to.
            seen.Add((screen.btnBack.Node.ActiveInHierarchy, screen.btnNext.Node.ActiveInHierarchy));
            shell.Host.PressKey(Key.Right);
            shell.Host.FastForward(0.5);
        }

        Assert.Equal((false, true), seen[0]);
        Assert.All(seen.Skip(1).SkipLast(1), s => Assert.Equal((true, true), s));
        Assert.Equal((true, false), seen[^1]);
    }

    [Fact]
    public void The_controls_page_gives_every_input_its_key_cap_and_what_it_does()
    {
        using var shell = new ShellWorld().ToDashboard();
        var screen = Open(shell);
        var page = ShellWorld.Node(screen.popup, $"Pages/Strip/Page{RulePages.ControlsPage}");

        // Rows are picked by their "Control" name prefix, which passes over the heading, and the
        // list below fixes both their order and their number.
        var inputs = page.Children.Where(c => c.Name.StartsWith("Control", StringComparison.Ordinal))
            .Select(c => ShellWorld.TextOf(c, "Key/Input")).ToArray();

        Assert.Equal("Controls", ShellWorld.TextOf(page, "Heading"));
        Assert.Equal(["Click", "Double-click", "Drag", "H", "L", "T", "Escape", "Tab", "F11"], inputs);
        Assert.All(page.Children.Where(c => c.Name.StartsWith("Control", StringComparison.Ordinal)),
            c => Assert.NotEqual("", ShellWorld.TextOf(c, "Meaning")));
    }

    [Theory]
    [InlineData(0, "Leaf", "UI/suit_S")]
    [InlineData(1, "Flame", "UI/suit_F")]
    [InlineData(2, "Lozenge", "UI/suit_L")]
    [InlineData(3, "Knot", "UI/suit_K")]
    public void Each_suit_is_named_beside_its_drawn_symbol(int card, string name, string symbol)
    {
        using var shell = new ShellWorld().ToDashboard();
        var screen = Open(shell);
        var art = ShellWorld.Node(screen.popup, $"Pages/Strip/Page0/Picture/Card{card}");

        Assert.Equal(name, ShellWorld.TextOf(art, "Caption"));
        // Compares the sprite object itself, which relies on LoadSprite returning the same object
        // for the same name.
        Assert.Same(shell.World.Resources.LoadSprite(symbol), ShellWorld.Node(art, "Symbol").GetComponent<Image>()!.Sprite);
    }
}

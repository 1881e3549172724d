using System.Numerics;

namespace Vessara.Tests.Shell.Rules;

/// <summary>The how-to-play screen from the dashboard, turned by its buttons, the arrow keys and mouse swipes.</summary>
public sealed class RulesScreenTests
{
    private static readonly Vector2 PageCentre = new(0f, 30f);

    private static RulesScript Open(ShellWorld shell)
    {
        shell.TapButton(shell.Dashboard.Footer, "howToPlay");
        shell.Host.FastForward(1.0);
        return RulesScript.Inst!;
    }

    private static void Swipe(ShellWorld shell, float dx)
    {
        shell.Host.Drag(PageCentre, PageCentre + new Vector2(dx, 0f));
        shell.Host.FastForward(0.5);
    }

    private static void AssertOnPage(RulesScript screen, int page)
    {
        Assert.Equal(page, screen.page);
        Assert.Equal(page / 6f, screen.sb.Value, 4);
        Assert.Equal(Enumerable.Range(0, 7).Select(i => screen.roundClr[i == page ? 1 : 0]), screen.Rounds.Select(r => r.Color));
    }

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

        shell.TapButton(screen.popup, "back");
        shell.Host.FastForward(0.5);
        AssertOnPage(screen, 0);
        for (var i = 0; i < 8; i++) shell.TapButton(screen.popup, "next");
        shell.Host.FastForward(0.5);
        AssertOnPage(screen, 6);
        Assert.Equal(-6f * screen.sb.Node.Size.X, ShellWorld.Node(screen.popup, "Strip").LocalPosition.X, 1);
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
        var smallest = 1f;
        for (var i = 0; i < 30; i++)
        {
            shell.Host.Advance(HeadlessHost.FrameTime);
            smallest = Math.Min(smallest, Math.Min(first.LocalScale.X, second.LocalScale.X));
        }
        shell.Host.FastForward(0.5);

        Assert.InRange(smallest, 0.6f, 0.95f);
        Assert.Equal(1f, second.LocalScale.X, 3);
        Assert.Equal(0.6f, first.LocalScale.X, 3);
    }

    [Fact]
    public void The_arrow_keys_turn_the_pages_and_the_back_key_closes_the_screen()
    {
        using var shell = new ShellWorld().ToDashboard();
        var screen = Open(shell);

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

        Assert.Equal(7, strip.Children.Count);
        Assert.All(strip.Children, page =>
        {
            Assert.NotEmpty(ShellWorld.TextOf(page, "Body"));
            Assert.All(ShellWorld.Node(page, "Picture").Children, card => Assert.NotNull(card.GetComponent<Image>()!.Sprite));
        });
    }
}

/*
 * Plays the review and rating features inside a whole game shell brought to the dashboard.
 * Requests go through InAppReviewManager or the RateUs popup, and the results are read from the
 * review dialog, the headless browser's list of opened pages and the key-value store. Time moves
 * only when a test steps the host, so the animation tests can look at the popup at chosen moments.
 */
using Vessara.Platform;
using Vessara.Tests.Shell;

namespace Vessara.Tests.Services.Review;

public sealed class ReviewTests
{
    /// <summary>
    /// The cast reaches the test browser's Opened list, which IBrowser is not used for here; it
    /// fails if the shell registers another browser.
    /// </summary>
    private static HeadlessBrowser Browser(ShellWorld shell) => (HeadlessBrowser)shell.World.Services.Get<IBrowser>();

    private static ReviewDialog Dialog(ShellWorld shell) => (ReviewDialog)shell.World.Services.Get<IInAppReview>();

    [Fact]
    public void The_first_request_opens_the_in_game_review_and_the_second_the_games_page()
    {
        using var shell = new ShellWorld().ToDashboard();

        InAppReviewManager.Inst!.RATE_GAME();

        Assert.NotNull(Dialog(shell).Open);
        Assert.Empty(Browser(shell).Opened);
        // The mark is set before a button of the dialog is tapped, so having been asked is what
        // counts. The second RATE_GAME therefore goes to the page.
        Assert.Equal(1, shell.World.Store.GetInt(ReviewKeys.Rate));
        Assert.NotEmpty(shell.World.Store.GetString(ReviewKeys.RateDate));
        shell.Host.FastForward(1);
        shell.Host.Tap(ShellWorld.Node(Dialog(shell).Open!, ReviewDialog.LaterButton));

        InAppReviewManager.Inst!.RATE_GAME();

        Assert.Null(Dialog(shell).Open);
        // Exactly one entry: neither the first request nor the Later button may add a page of its
        // own.
        Assert.Equal([PlatformServices.DefaultGamePage], Browser(shell).Opened);
    }

    [Fact]
    public void Writing_the_review_opens_the_games_page_and_a_later_review_prepares_again()
    {
        using var shell = new ShellWorld().ToDashboard();
        var manager = InAppReviewManager.Inst!;
        Assert.True(manager._playReviewInfo);

        manager.RateAndReview();
        // RateAndReview uses up the prepared review at once, before the player has answered.
        Assert.False(manager._playReviewInfo);
        shell.Host.FastForward(1);
        shell.Host.Tap(ShellWorld.Node(Dialog(shell).Open!, ReviewDialog.WriteButton));

        Assert.Equal([PlatformServices.DefaultGamePage], Browser(shell).Opened);
        // Called while the last review may already be spent, so this request must get a new one
        // ready before it can show the dialog.
        manager.RateAndReview();
        Assert.NotNull(Dialog(shell).Open);
    }

    /// <summary>
    /// No screen of the game opens the popup; a test builds it from its template in the dashboard's popup layer
    /// and starts it in a frame of no length, as a button press would.
    /// </summary>
    private static RateUs ShowRateUs(ShellWorld shell)
    {
        var popup = shell.World.Instantiate(shell.Game.rateUsPrefab!, shell.Dashboard.dashboardPrefebUI).GetComponent<RateUs>()!;
        shell.World.Step(0);
        return popup;
    }

    /// <summary>
    /// The caller owns the returned shell and has to dispose it, which is why the tests bind it to
    /// a using variable.
    /// </summary>
    private static (ShellWorld Shell, RateUs Popup) OpenRateUs()
    {
        var shell = new ShellWorld().ToDashboard();
        var popup = ShowRateUs(shell);
        // 1.5 seconds is past the entrance animation, which the grow-in test finds finished after
        // 0.95 seconds.
        shell.Host.FastForward(1.5);
        return (shell, popup);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_star_colours_itself_and_those_before_it_and_greys_the_rest(int pressed)
    {
        var (shell, popup) = OpenRateUs();
        using var _ = shell;

        shell.Host.Tap(popup.star[pressed].Node);

        // For pressed = 2 the stars 0, 1 and 2 must be Chosen and 3 and 4 Unchosen; 0 and 4 are
        // the two ends of the row.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i <= pressed ? RateUsLayout.Chosen : RateUsLayout.Unchosen), popup.star.Select(s => s.Color));
    }

    [Fact]
    public void Submit_remembers_the_rating_opens_the_games_page_and_leaves_the_popup_open()
    {
        var (shell, popup) = OpenRateUs();
        using var _ = shell;

        shell.TapButton(popup.Node, "submit");

        // A second store opened on the same file proves that the rating reached the disk, not just
        // the running game's memory.
        Assert.Equal(1, new KeyValueStore(shell.World.Store.FilePath, GameLog.InMemory()).GetInt(ReviewKeys.Rate));
        Assert.Equal([PlatformServices.DefaultGamePage], Browser(shell).Opened);
        Assert.False(popup.Node.IsDestroyed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Close_or_Escape_stops_input_at_once_and_removes_the_popup_after_three_tenths_of_a_second(bool byEscape)
    {
        var (shell, popup) = OpenRateUs();
        using var _ = shell;

        if (byEscape) shell.Host.PressKey(Key.Back);
        else shell.TapButton(popup.Node, "close");
        // Checked before time advances: input is cut off in the same moment, while the popup
        // itself lives on for its closing animation. The two steps below bracket the 0.3 seconds,
        // with the popup alive at 0.25 and gone at 0.35.
        Assert.False(popup._blurBG.BlocksRaycasts);
        shell.Host.Advance(0.25);
        Assert.False(popup.Node.IsDestroyed);
        shell.Host.Advance(0.1);

        Assert.True(popup.Node.IsDestroyed);
    }

    [Fact]
    public void The_rate_us_popup_grows_in_and_its_close_button_follows()
    {
        var shell = new ShellWorld().ToDashboard();
        using var _ = shell;
        var popup = ShowRateUs(shell);

        shell.Host.Advance(0.4);
        Assert.Equal(1f, popup.popup.LocalScale.X, 3);
        // At 0.4 seconds the popup has its full size while the close button is still growing; at
        // 0.4 + 0.55 = 0.95 seconds both the button and the backdrop are done.
        Assert.True(popup.closeBtn.LocalScale.X < 1f);
        shell.Host.Advance(0.55);
        Assert.Equal(1f, popup.closeBtn.LocalScale.X, 3);
        Assert.Equal(1f, popup._blurBG.Alpha, 3);
    }

    [Fact]
    public void Without_a_version_address_the_update_check_finds_no_update_and_opens_nothing()
    {
        using var shell = new ShellWorld().ToDashboard();

        // The test starts no check itself; the line is logged on the way to the dashboard.
        Assert.Contains(shell.World.Log.Recent, line => line.Contains("Update availability: no update"));
        Assert.Empty(Browser(shell).Opened);
    }
}

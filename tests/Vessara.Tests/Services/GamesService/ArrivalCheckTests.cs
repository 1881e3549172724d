/*
 * Checks what the game asks or tells the player about signing in when the first dashboard is
 * reached. GamesServiceWorld.Start seeds the stored decisions and walks the game there, so the
 * arrival under test has already happened when it returns. The tests then look at the alert, the
 * account dialog, the toasts and the store, some after pressing buttons. The alert comes first and
 * its "gsign" button leads to the account dialog, whose answer settles whether a yes is stored.
 */
using Vessara.Platform;
using Vessara.Tests.Shell;

namespace Vessara.Tests.Services.GamesService;

public sealed class ArrivalCheckTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(7, true)]
    public void Without_the_service_the_reminder_shows_on_every_third_arrival_and_the_count_goes_on(int arrival, bool reminded)
    {
        // Starting makes one arrival itself, so the count is seeded one lower. The reminder shows
        // when the count before the arrival divides by three: 0, 3 and 6 give arrivals 1, 4 and 7,
        // while 4 gives arrival 5 and no reminder.
        using var shell = GamesServiceWorld.Start(installed: false, gplusCount: arrival - 1);

        Assert.Equal(reminded, shell.ToastTexts().Contains(GamesServiceTexts.RequiredReminder));
        Assert.Equal(arrival, shell.World.Store.GetInt(GamesServiceKeys.GplusCount));
        Assert.Null(shell.OpenAlert);
        Assert.Null(shell.Service().Dialog.Open);
    }

    [Fact]
    public void The_first_arrival_asks_in_the_alert_and_marks_the_first_install()
    {
        using var shell = GamesServiceWorld.Start();

        var alert = shell.OpenAlert!;
        Assert.Equal("Alert", alert.title.Value);
        Assert.Equal(GamesServiceTexts.SignInToSafeguard, alert.msg.Value);
        Assert.Equal(["gsign", "gcancel"], ShellWorld.ShownButtons(alert));
        Assert.Equal(1, shell.World.Store.GetInt(GamesServiceKeys.FirstInstall));
        Assert.Null(shell.Service().Dialog.Open);
    }

    [Theory]
    [InlineData(null, true, true)]
    [InlineData(1, false, true)]
    [InlineData(0, false, false)]
    public void An_undecided_later_arrival_or_an_earlier_yes_starts_the_sign_in_and_a_no_asks_nothing(int? playgames, bool firstInstall, bool asks)
    {
        // The account was not agreed to earlier, so even a stored yes opens the dialog. With
        // nothing stored, the first install mark is what makes this a later arrival and keeps the
        // alert away.
        using var shell = GamesServiceWorld.Start(playgames: playgames, firstInstall: firstInstall);

        Assert.Equal(asks, shell.Service().Dialog.Open is not null);
        Assert.Null(shell.OpenAlert);
    }

    /// <summary>Presses the first arrival's "gsign" and answers the account dialog with <paramref name="answer"/>.</summary>
    private static void SignInFromTheAlert(ShellWorld shell, string answer)
    {
        // The alert must already be open, and the shell must be started without the earlier
        // agreement, or no account dialog would open to take the answer.
        shell.Host.FastForward(1);
        shell.TapButton(shell.OpenAlert!.Node, "gsign");
        shell.Host.FastForward(1);
        shell.Host.Tap(ShellWorld.Node(shell.Service().Dialog.Open!, answer));
    }

    [Fact]
    public void The_sign_in_question_names_the_player_by_the_profile_and_not_by_the_machine_login()
    {
        using var shell = GamesServiceWorld.Start();
        shell.Me.username = "Mira";
        shell.Host.FastForward(1);
        shell.TapButton(shell.OpenAlert!.Node, "gsign");
        shell.Host.FastForward(1);

        var message = ShellWorld.TextOf(shell.Service().Dialog.Open!, "Panel/Message");
        Assert.StartsWith("Sign in as Mira?", message);
        // The question mark limits the check to the name being asked about, so the login may still
        // appear elsewhere in the message.
        Assert.DoesNotContain(shell.Service().Account + "?", message);
    }

    [Fact]
    public void Signing_in_from_the_alert_stores_the_yes_and_writes_the_profile_to_the_slot()
    {
        using var shell = GamesServiceWorld.Start();

        SignInFromTheAlert(shell, AccountDialog.SignInButton);

        Assert.True(LeaderboardManager.Inst!.socialAuthenitcated);
        Assert.Equal(1, shell.World.Store.GetInt(GamesServiceKeys.PlayGames));
        // The slot is read back into a new object, so the two profiles are compared by their
        // written form.
        Assert.Equal(JsonRecord.Write(shell.Me), JsonRecord.Write(shell.ReadSlot().myInfo));
        shell.Host.FastForward(1);
        Assert.Null(shell.OpenAlert);
    }

    [Fact]
    public void Declining_the_account_shows_the_failure_toast_and_leaves_the_decision_open()
    {
        using var shell = GamesServiceWorld.Start();

        SignInFromTheAlert(shell, AccountDialog.DeclineButton);

        Assert.False(LeaderboardManager.Inst!.socialAuthenitcated);
        Assert.Contains(GamesServiceTexts.NotAuthenticated, shell.ToastTexts());
        // A missing key means undecided, which differs from a stored 0: a later arrival asks again
        // after the first and stays silent after the second.
        Assert.False(shell.World.Store.HasKey(GamesServiceKeys.PlayGames));
        Assert.False(File.Exists(shell.SlotPath()));
    }

    [Fact]
    public void Not_now_in_the_alert_stores_the_no()
    {
        using var shell = GamesServiceWorld.Start();

        shell.Host.FastForward(1);
        shell.TapButton(shell.OpenAlert!.Node, "gcancel");

        // A second store opened on the same file shows that the no reached the disk, and the
        // default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, new KeyValueStore(shell.World.Store.FilePath, GameLog.InMemory()).GetInt(GamesServiceKeys.PlayGames, -1));
        Assert.Null(shell.Service().Dialog.Open);
    }

    [Fact]
    public void A_sign_in_attempt_without_the_service_stores_the_no_and_says_it_is_needed()
    {
        // A count of 1 makes this the second arrival, which shows no reminder, so the alert below
        // comes from the leaderboard button.
        using var shell = GamesServiceWorld.Start(installed: false, gplusCount: 1);

        shell.TapButton(shell.Dashboard.Footer, "leaderboard");
        shell.Host.FastForward(1);
        shell.TapButton(shell.OpenAlert!.Node, "gsign");

        Assert.Equal(0, shell.World.Store.GetInt(GamesServiceKeys.PlayGames, -1));
        Assert.Contains(GamesServiceTexts.RequiredToSignIn, shell.ToastTexts());
    }
}

/*
 * Plays the daily bonus through a whole headless game, from the start to the dashboard. Each test
 * starts a shell with a fixed calendar, a stored last collection and often scripted random
 * numbers, then advances time and taps or presses Escape. Results are read where they matter to
 * the player: the profile and store on disk, the reminder file, the event log and the texts on
 * screen. The steps depend on order: the daily screen must open before the spin, the spin must end
 * before Collect, and the second showing must be up before share or skip.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Vessara.Platform;
using Vessara.Tests.Shell;

namespace Vessara.Tests.Economy.DailyBonus;

/// <summary>The daily bonus from the splash: when it is due, the free spin, its prize, the collect box and the way on.</summary>
public sealed class DailyBonusTests
{
    /// <summary>
    /// One minute past midnight, so a collection only a few hours old already belongs to another
    /// calendar day.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 3, 14, 0, 1, 0, TimeSpan.Zero);

    private const string Yesterday = "2026-03-13 20:00:00";
    /// <summary>
    /// Now in the stored format. A collection writes exactly this text, even though seconds of game
    /// time have passed by then.
    /// </summary>
    private const string Today = "2026-03-14 00:01:00";

    /// <summary>A game started at <see cref="Now"/> whose last collection is stored as <paramref name="launchDate"/> (none when null).</summary>
    private static ShellWorld StartedWith(string? launchDate, IRandomSource? random = null, GameOptions? options = null,
        IFileSystem? files = null, ILocalNotifications? reminders = null) =>
        new(random, options, host =>
        {
            // The calendar and the stored date are set in the setup callback, since the start
            // itself decides whether the bonus is due.
            host.Calendar!.Set(Now);
            if (launchDate is not null) host.World.Store.SetString(StoredKeys.LaunchDate, launchDate);
            if (reminders is not null) host.World.Services.Register(reminders);
        }, files: files);

    /// <summary>A game whose wheel is due today and whose next spin lands on segment 3, the 5000 coins.</summary>
    private static ShellWorld DueWithSpinOnSegment3(IFileSystem? files = null, ILocalNotifications? reminders = null) =>
        StartedWith(Yesterday, new ScriptedRandom(new SeededRandom(2)).EnqueueInt(22, 3), files: files, reminders: reminders);

    /// <summary>
    /// Calendar dates are compared, not hours: 23:59 the evening before is two minutes ago but
    /// counts as 1 day. A date in the future gives -1 and no bonus. Text that cannot be read counts
    /// as 1 January of year 1, which is 739,688 days before 14 March 2026, so the bonus is due.
    /// </summary>
    [Theory]
    [InlineData(null, false, 0)]
    [InlineData("2026-03-14 00:00:30", false, 0)]
    [InlineData("2026-03-13 23:59:00", true, 1)]
    [InlineData("2026-03-01 12:00:00", true, 13)]
    [InlineData("2026-03-15 09:00:00", false, -1)]
    [InlineData("14/03/2026 00:00", true, 739688)]
    public void The_bonus_is_due_on_any_later_calendar_day_than_the_last_collection(string? launchDate, bool due, int days)
    {
        using var shell = StartedWith(launchDate);

        Assert.Equal(days, TimerController.Inst!.currentDay);
        Assert.Equal(due, shell.Game.liststr.Contains("dau"));
        // Starting the game leaves a stored date alone, even an unreadable one. Only when there is
        // none does the start store the current time, which is why a first start is not due.
        Assert.Equal(launchDate ?? "2026-03-14 00:01:00", shell.World.Store.GetString(StoredKeys.LaunchDate));
        shell.Host.Advance(due ? 2.6 : 0.6);
        // The screen is open when its scale has grown above zero.
        Assert.Equal(due, DailyBonusUI.Inst!._rect.LocalScale.X > 0f);
    }

    /// <summary>
    /// Segments are 45 degrees wide and segment 0 lies around angle zero, so both 340 and -10 fall
    /// in it. Whole turns are dropped: 1000 - 720 = 280, which is in segment 6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(22.9f, 0)]
    [InlineData(23f, 1)]
    [InlineData(337.9f, 7)]
    [InlineData(340f, 0)]
    [InlineData(-10f, 0)]
    [InlineData(1000f, 6)]
    public void The_segment_under_the_pointer_follows_from_the_final_angle(float degrees, int segment) =>
        Assert.Equal(segment, WheelSegments.FromAngle(degrees));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_spin_pays_its_segment_at_once_marks_the_day_used_and_the_player_goes_on_through_the_second_showing(bool byEscape)
    {
        using var shell = DueWithSpinOnSegment3();
        shell.Host.Advance(3.5);
        var wheel = DailyWheel.Inst!;

        shell.Host.Tap(wheel.spinBTN.Node);
        // The button locks at the tap, so one due day cannot be spun twice.
        Assert.False(wheel.spinBTN.Interactable);
        // The first scripted number sets the length of the spin: 22 / 4 = 5.5 s, with 0.1 s more
        // for it to stop.
        shell.Host.Advance(22 / 4.0 + 0.1);

        Assert.Equal((3, 5000), (wheel.index, wheel.prizeValue));
        // The angle at which the wheel rests must point at the same segment that was paid.
        Assert.Equal(3, WheelSegments.FromAngle(wheel.wheel.LocalEulerAngles.Z));
        // 150,000 coins plus the prize of 5,000. The money is on disk before the player has
        // pressed Collect.
        Assert.Equal(155000, shell.StoredProfile().myInfo.chip);
        Assert.Equal(Today, shell.StoreOnDisk().GetString(StoredKeys.LaunchDate));
        Assert.Equal("5,000 COINS", wheel.mybonusChips.Value);
        Assert.Equal("5000 added to your account.", ShellWorld.TextOf(Assert.Single(shell.Toasts.Shown), "Text"));

        // The reminder is looked for half a second after the prize, in its own file in the data
        // folder.
        shell.Host.Advance(0.5);
        var reminders = JsonSerializer.Deserialize<List<PendingNotification>>(File.ReadAllBytes(Path.Combine(shell.World.DataFolder, NotificationSchedule.FileName)))!;
        var reminder = Assert.Single(reminders);
        Assert.Equal((Now.AddDays(1), DailyWheel.ReminderTitle), (reminder.DueAt, reminder.Title));

        shell.Host.FastForward(1.5);
        Answer(shell, "CollectBox/CollectButtons/Collect", byEscape);
        shell.Host.FastForward(3.0);
        Assert.Equal(2, DailyBonusUI.Inst!.show);
        // Collect only closes the box; the prize was paid at the end of the spin and must not be
        // added again.
        Assert.Equal(155000, shell.Me.chip);
        Assert.NotEqual(GameUtility.Scenes.Dashboard, shell.Scene);

        Answer(shell, "Options/skip", byEscape);
        Assert.True(shell.Host.RunUntil(() => shell.Scene == GameUtility.Scenes.Dashboard, 2));
        Assert.Equal("155,000", shell.Dashboard.ChipsText.Value);
    }

    [Fact]
    public void Every_store_that_reaches_the_disk_holds_both_the_prize_and_the_used_day_or_neither()
    {
        // Takes the place of the file system and keeps each store that gets written, so states in
        // between can be checked too.
        var disk = new StoreSnapshots();
        using var shell = DueWithSpinOnSegment3(disk);
        shell.Host.Advance(3.5);

        shell.Host.Tap(DailyWheel.Inst!.spinBTN.Node);
        shell.Host.FastForward(8);
        shell.Host.Tap(ShellWorld.Node(DailyBonusUI.Inst!.Node, "CollectBox/CollectButtons/Collect"));
        shell.Host.FastForward(3);
        shell.Host.Tap(ShellWorld.Node(DailyBonusUI.Inst!.Node, "Options/skip"));
        Assert.True(shell.Host.RunUntil(() => shell.Scene == GameUtility.Scenes.Dashboard, 2));

        // A kill leaves the last of these on the disk: each must pay the prize exactly when it uses the day.
        var stores = disk.From(0).Select(s => (Coins: StoreSnapshots.Profile(s)?.myInfo.chip, Day: s.GetString(StoredKeys.LaunchDate))).ToList();
        // The comparison reads from the left: (coins are 155,000) == (day is today). 155,000 with
        // yesterday's date fails, and so does 150,000 with today's.
        Assert.All(stores, s => Assert.True(s.Coins == 155000 == (s.Day == Today), $"stored {s.Coins} coins with the day {s.Day}"));
        // The last store must hold both, or a run that never paid would pass the check above.
        Assert.Equal((155000d, Today), (stores[^1].Coins, stores[^1].Day));
    }

    [Theory]
    [InlineData(typeof(UnauthorizedAccessException))]
    [InlineData(typeof(IOException))]
    [InlineData(typeof(InvalidOperationException))]
    public void A_reminder_schedule_that_cannot_be_written_is_logged_and_the_start_and_the_collection_go_on(Type failure)
    {
        var error = (Exception)Activator.CreateInstance(failure, "the schedule refused the write")!;
        using var shell = DueWithSpinOnSegment3(reminders: new RefusingReminders(error));
        shell.Host.Advance(3.5);
        // The start clears old reminders, which is the first call to fail; the wheel must open all
        // the same.
        Assert.Contains(shell.World.Log.Recent, line => line.Contains("The reminders could not be cleared: the schedule refused the write"));

        shell.Host.Tap(DailyWheel.Inst!.spinBTN.Node);
        shell.Host.FastForward(8);

        // The second failure comes when the spin schedules tomorrow's reminder. The day must still
        // be marked as used and the collect box must still come in.
        Assert.Contains(shell.World.Log.Recent, line => line.Contains("error :::::::::::::: notification local ::::::::: the schedule refused the write"));
        Assert.Equal(Today, shell.StoreOnDisk().GetString(StoredKeys.LaunchDate));
        Assert.Equal(-113f, DailyWheel.Inst.CollectBox.LocalPosition.Y, 1);
        shell.Host.Tap(ShellWorld.Node(DailyBonusUI.Inst!.Node, "CollectBox/CollectButtons/Collect"));
        shell.Host.FastForward(3);
        shell.Host.Tap(ShellWorld.Node(DailyBonusUI.Inst!.Node, "Options/skip"));
        Assert.True(shell.Host.RunUntil(() => shell.Scene == GameUtility.Scenes.Dashboard, 2));
        // Both failures are written to the log, but neither counts as an error.
        Assert.Equal(0, shell.World.Log.ErrorCount);
    }

    [Theory]
    [InlineData("Post", false, "FbShareAppLink")]
    [InlineData("Cancel", false, "FbShareAppLinkError")]
    [InlineData("Cancel", true, "FbShareAppLinkError")]
    public void The_second_showings_share_offers_the_games_link_and_the_game_stands_still_until_the_player_answers(
        string answer, bool byEscape, string reported)
    {
        using var shell = DueWithSpinOnSegment3();
        shell.Host.Advance(3.5);
        shell.Host.Tap(DailyWheel.Inst!.spinBTN.Node);
        shell.Host.FastForward(8);
        shell.Host.Tap(ShellWorld.Node(DailyBonusUI.Inst!.Node, "CollectBox/CollectButtons/Collect"));
        shell.Host.FastForward(3);
        // Counted before the tap, so that the sound of the share button can be told from earlier
        // ones.
        var plays = shell.Host.Audio!.Plays.Count;

        shell.Host.Tap(ShellWorld.Node(DailyBonusUI.Inst!.Node, "Options/share"));
        var dialog = shell.World.OverlayRoot.Find("SocialShare")!;
        Assert.Equal(PlatformServices.GamePageAddress, ShellWorld.TextOf(dialog, "Panel/Link"));
        // A time scale of zero stops the game's clock while the dialog is open; the answer has to
        // set it back to 1.
        Assert.Equal(0f, shell.World.Clock.TimeScale);
        Assert.True(shell.Host.Audio.Plays.Count > plays);
        // A second request while the dialog is open is refused and reported as an event of its
        // own.
        SocialEventManager.Inst!.onAppShareLink();
        Assert.Equal(JsonLinesSocialEvents.ShareOpenError, (string?)SocialEvents(shell)[^1]["parameters"]!["fb_description"]);
        shell.Host.FastForward(1);

        // Escape must do what Cancel does, so its row expects the same event.
        if (byEscape) shell.Host.PressKey(Key.Back);
        else shell.Host.Tap(ShellWorld.Node(dialog, "Panel/" + answer));

        Assert.True(dialog.IsDestroyed);
        Assert.Equal(1f, shell.World.Clock.TimeScale);
        var events = SocialEvents(shell);
        Assert.Equal(reported, (string?)events[^1]["event"]);
        if (reported == "FbShareAppLinkError") Assert.Equal("", (string?)events[^1]["parameters"]!["fb_description"]);
        var posts = events.Where(e => (string?)e["event"] == JsonLinesSocialEvents.PostedLinkEvent).Select(e => (string?)e["parameters"]!["url"]);
        // A link is recorded as posted only after Post; Cancel and Escape leave no such entry.
        Assert.Equal(answer == "Post" ? [PlatformServices.GamePageAddress] : [], posts);
        // Sharing does not leave the daily screen: its options stay usable, so the player can
        // still skip.
        Assert.True(DailyBonusUI.Inst!.options.Interactable, "The answer went on to the dashboard.");
    }

    /// <summary>
    /// Reads the events back from their file in the order written, so the last entry is the newest.
    /// </summary>
    private static List<JsonObject> SocialEvents(ShellWorld shell) =>
        Vessara.Tests.Services.Analytics.AnalyticsManagerTests.Lines(shell, JsonLinesSocialEvents.FileName);

    /// <summary>A reminder schedule whose every write fails as <paramref name="error"/>.</summary>
    private sealed class RefusingReminders(Exception error) : ILocalNotifications
    {
        public IReadOnlyList<PendingNotification> Pending => [];

        /// <summary>
        /// Called at the start of the game, while Schedule is called after a spin; both throw the
        /// same exception.
        /// </summary>
        public void CancelAll() => throw error;

        public void Schedule(PendingNotification notification) => throw error;
    }

    /// <summary>Presses the daily screen's button by a click, or by Escape, which must press that same one.</summary>
    private static void Answer(ShellWorld shell, string path, bool byEscape)
    {
        // The key names no button, so the screen itself has to choose the one at the given path.
        if (byEscape) shell.Host.PressKey(Key.Back);
        else shell.Host.Tap(ShellWorld.Node(DailyBonusUI.Inst!.Node, path));
    }

    [Theory]
    [InlineData(true, 150, "Congratulations! You got 150 Coins Bonus.")]
    [InlineData(false, 0, "Reward based video not available! Please try again later.")]
    public void The_collect_boxs_advert_adds_a_bonus_in_steps_of_50_once_it_was_watched(bool adverts, int bonus, string message)
    {
        // After the spin's two numbers, 101 is the draw for the advert's bonus, which is paid as
        // 150, a whole number of steps of 50.
        var random = new ScriptedRandom(new SeededRandom(2)).EnqueueInt(22, 3, 101);
        using var shell = StartedWith(Yesterday, random, new GameOptions { AdvertsInstant = true });
        shell.Host.Advance(3.5);
        if (!adverts)
        {
            // Both networks have to be gone, so that no advert can be offered.
            AdsManager.Inst!._networkOne_manager = null;
            AdsManager.Inst._networkTwo_manager = null;
        }
        shell.Host.Tap(DailyWheel.Inst!.spinBTN.Node);
        shell.Host.FastForward(8);

        shell.Host.Tap(ShellWorld.Node(DailyBonusUI.Inst!.Node, "CollectBox/CollectButtons/WatchAd"));
        shell.Host.FastForward(1);

        var dialog = ((NativeDialogOverlay)shell.World.Services.Get<INativeDialog>()).Open!;
        Assert.Equal(message, ShellWorld.TextOf(dialog, "Message"));
        // The bonus comes on top of the prize already stored: 155,150 after the advert, and still
        // 155,000 without one.
        Assert.Equal(155000 + bonus, shell.StoredProfile().myInfo.chip);
        Assert.Equal(adverts ? "150 COINS" : "", DailyWheel.Inst!.WatchAdBonus.Value);
        Assert.Equal(adverts, DailyWheel.Inst.WatchAdBonusObj.ActiveSelf);
    }
}

/*
 * Opens screens in headless worlds, presses their buttons one by one and reports those that add
 * nothing to the audio's list of plays. Each theory hands SilentButtons a function that builds a
 * world with the wanted screen open. That function runs once to list the buttons by path, then
 * once more per button, so a press can't change what the next one finds. Because a path found in
 * one world is looked up in another, an opener must build the same tree each time, which is why
 * the openers use fixed seeds.
 */
using Vessara.Platform;
using Vessara.Tests.Engine;
using Vessara.Tests.Runtime.Services;
using Vessara.Tests.Shell.Profile;

namespace Vessara.Tests.Shell.Sounds;

/// <summary>
/// Every button a player can reach makes a sound when pressed: on the dashboard, on each screen it opens,
/// on the daily bonus, on the platform's overlays and at the table. Each button is pressed in a world of its
/// own, opened the same way, so no press depends on another.
/// </summary>
public sealed class EveryButtonSoundsTests
{
    /// <summary>
    /// One minute past midnight, 4 hours 1 minute after the launch date DailyBonus stores, so the
    /// two fall on different calendar days though less than 24 hours apart.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 3, 14, 0, 1, 0, TimeSpan.Zero);

    /// <summary>
    /// Holds functions, not worlds: each call must return a new world, which the caller disposes.
    /// </summary>
    private static readonly Dictionary<string, Func<ShellWorld>> Screens = new()
    {
        ["dashboard"] = () => Dashboard(),
        ["quests"] = () => Dashboard("quest"),
        ["table list"] = () => Dashboard("playOnTable"),
        ["private table"] = () => Dashboard("private"),
        ["free coins"] = () => Dashboard("gift"),
        ["free spin"] = () => Dashboard("freechips"),
        ["rate us"] = () => Then(Dashboard(), shell => shell.World.Instantiate(shell.Game.rateUsPrefab!, shell.Dashboard.dashboardPrefebUI)),
        ["leaderboard sign-in alert"] = () => Dashboard("leaderboard"),
        ["settings"] = () => Dashboard("settings"),
        ["profile"] = () => Dashboard("profile"),
        ["card decks"] = () => Dashboard("chipsStore"),
        ["how to play"] = () => Dashboard("howToPlay"),
        ["game rules page"] = () => Dashboard("help"),
        ["share sheet"] = () => Dashboard("share"),
        ["account dialog"] = () => Then(Dashboard("leaderboard"), shell => shell.OpenAlert!.OnAlertButtonClick("gsign")),
        ["picture source"] = () => Then(Dashboard("profile"), _ => ProfileScript.Inst!.OnEditButtonClick("picEdit")),
        ["daily wheel"] = () => DailyBonus(_ => { }),
        ["daily collect box"] = () => DailyBonus(shell => { shell.Host.Tap(DailyWheel.Inst!.spinBTN.Node); shell.Host.FastForward(8); }),
        ["advert-less dialog"] = () => DailyBonus(shell =>
        {
            shell.Host.Tap(DailyWheel.Inst!.spinBTN.Node);
            shell.Host.FastForward(8);
            // With both managers null, the reward request on the next line finds no network to
            // serve an advert.
            AdsManager.Inst!._networkOne_manager = null;
            AdsManager.Inst._networkTwo_manager = null;
            DailyWheel.Inst.onEarnRewardByWatchAd();
        }),
    };

    public static TheoryData<string> ScreenNames => new(Screens.Keys);

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void Every_button_of_the_screen_makes_a_sound(string screen) =>
        Assert.Empty(SilentButtons(Screens[screen], shell => shell.Host));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_button_at_the_table_and_on_its_leave_alert_makes_a_sound(bool leaveAlert) =>
        Assert.Empty(SilentButtons(() =>
        {
            var table = new TableFixture().Load();
            // Asserted inside the opener, so a match that never gives the player a turn fails here
            // instead of yielding a shorter list of buttons.
            Assert.True(table.RunToMyTurn());
            if (leaveAlert) table.Match.OnHeaderButtonClick("exit");
            table.Host.FastForward(1.0);
            return table;
        }, table => table.Host));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_button_of_the_picture_chooser_and_of_its_cropper_makes_a_sound(bool cropper)
    {
        // Declared outside the opener because all the worlds opened below read the same folder; it
        // is removed only after the last one is disposed.
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("Holiday"));
        // A real 40 by 30 PNG, so the cropper has an image it can decode.
        File.WriteAllBytes(folder.File("photo.png"), ImageCodec.EncodePng(Sprite.Solid("p", 40, 30, 200, 40, 40)));

        Assert.Empty(SilentButtons(() =>
        {
            // The gallery is replaced in beforeStart, before the first scene is built.
            var shell = new ShellWorld(beforeStart: host =>
                host.World.Services.Register<IGallery>(new ImageFileChooser(host.World, [folder.Path]))).ToDashboard();
            var screen = ProfileScreenTests.Open(shell);
            screen.unlockProfileCallback();
            screen.OnEditButtonClick("picEdit");
            shell.Host.FastForward(1.0);
            shell.Host.Tap(screen.galleryBtnObj);
            var chooser = ((ImageFileChooser)shell.World.Services.Get<IGallery>()).Open!;
            // The row is found by file name because the folder also holds Holiday, so the
            // picture's index isn't assumed.
            if (cropper) chooser.OpenRow(chooser.RowPaths.ToList().FindIndex(p => p.EndsWith("photo.png", StringComparison.Ordinal)));
            shell.Host.FastForward(1.0);
            return shell;
        }, shell => shell.Host));
    }

    /// <summary>Presses each button <paramref name="open"/> shows, each in a world opened afresh, and names those that made no sound.</summary>
    private static List<string> SilentButtons<T>(Func<T> open, Func<T, HeadlessHost> hostOf) where T : IDisposable
    {
        List<string> buttons;
        // Only the path strings leave this world; its buttons are gone once it is disposed.
        using (var opened = open()) buttons = Reachable(hostOf(opened).World).Keys.ToList();
        // Without this, a screen that failed to open would have no buttons and pass with nothing
        // pressed.
        Assert.NotEmpty(buttons);

        var silent = new List<string>();
        foreach (var name in buttons)
        {
            using var opened = open();
            var host = hostOf(opened);
            // Opening the screen may already have played sounds, so only the growth counts: 3
            // plays before and 3 after means the button was silent.
            var before = host.Audio!.Plays.Count;
            // The lookup throws if the fresh world lacks a path the first one had, so a screen
            // that opens differently fails the test.
            Reachable(host.World)[name].Press();
            host.Step();
            if (host.Audio.Plays.Count == before) silent.Add(name);
        }
        return silent;
    }

    /// <summary>The buttons Tab would visit now, by their path from the canvas.</summary>
    private static Dictionary<string, Button> Reachable(World world) =>
        world.Input.Navigator.Reachable().OfType<Button>().ToDictionary(b => PathOf(b.Node));

    /// <summary>
    /// Climbs to the root, giving each node its name and its index among its siblings, then
    /// reverses the list: the second child "close" of a root "canvas" becomes "canvas#0/close#1".
    /// The index keeps siblings of the same name apart; equal paths would make ToDictionary throw.
    /// </summary>
    private static string PathOf(Node node)
    {
        var names = new List<string>();
        for (var n = node; n is not null; n = n.Parent) names.Add(n.Name + "#" + (n.Parent?.Children.ToList().IndexOf(n) ?? 0));
        names.Reverse();
        return string.Join("/", names);
    }

    private static ShellWorld Dashboard(string? button = null)
    {
        var shell = new ShellWorld().ToDashboard();
        shell.Host.FastForward(2.0);
        if (button is null) return shell;
        // Calls the dashboard's handler by button name instead of tapping, so the name need not be
        // a node's path.
        shell.Dashboard.OnDashboardButtonClick(button);
        shell.Host.FastForward(2.0);
        return shell;
    }

    private static ShellWorld Then(ShellWorld shell, Action<ShellWorld> step)
    {
        step(shell);
        shell.Host.FastForward(2.0);
        return shell;
    }

    private static ShellWorld DailyBonus(Action<ShellWorld> step)
    {
        var shell = new ShellWorld(new SeededRandom(2), new GameOptions { AdvertsInstant = true }, host =>
        {
            host.Calendar!.Set(Now);
            host.World.Store.SetString(StoredKeys.LaunchDate, "2026-03-13 20:00:00");
        });
        // Doesn't go through ToDashboard: the steps use DailyWheel.Inst, which must exist once
        // these 3.5 seconds have run.
        shell.Host.Advance(3.5);
        return Then(shell, step);
    }
}

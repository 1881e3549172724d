/*
 * Drives the settings screen through taps, key presses and slider values, then checks three
 * things: the label shown, the value in the store on disk, and the effect on the players, window
 * or table. Most tests start a ShellWorld at the dashboard and open the settings there; those on
 * card colours and on robots during a match load a TableFixture instead. Services and stored
 * values that the start must see are put in place through beforeStart, or before Load for a table.
 * FakeWindow stands in for the platform window and records what it is told.
 */
using Vessara.Tests.Engine;

namespace Vessara.Tests.Shell.PlayerPreferences;

/// <summary>The preference rows of the settings screen, pressed and dragged as a player does.</summary>
public sealed class PreferenceRowsTests
{
    [Fact]
    public void The_speed_button_steps_through_the_speeds_and_stores_each_under_its_own_key_at_once()
    {
        using var shell = new ShellWorld().ToDashboard();
        var screen = shell.OpenSettings();
        var button = ShellWorld.Node(screen.popup, SettingUI.SpeedName);
        // Taken before the first tap, so the sound key can be compared with its earlier value at
        // the end.
        var gameKeys = shell.StoreOnDisk();
        var seen = new List<(string, int)>();

        for (var i = 0; i < 3; i++)
        {
            // Each pass reads before it taps. The first entry is therefore the untouched default,
            // where -1 is the fallback for a key not yet stored, and the third tap wraps round to
            // Normal.
            seen.Add((ShellWorld.TextOf(button, "Label"), shell.StoreOnDisk().GetInt(Preferences.SpeedKey, -1)));
            shell.Host.Tap(button);
        }

        Assert.Equal([("Normal", -1), ("Fast", 1), ("Instant robots", 2)], seen);
        Assert.Equal("Normal", ShellWorld.TextOf(button, "Label"));
        Assert.Equal(GameSpeed.Normal, Preferences.Speed(shell.StoreOnDisk()));
        Assert.True((shell.Game.isSound, shell.Game.isMusic, shell.Game.isVibrate) == (true, true, true));
        Assert.Equal(gameKeys.GetInt(StoredKeys.Sound, -1), shell.StoreOnDisk().GetInt(StoredKeys.Sound, -1));
    }

    [Fact]
    public void The_robots_button_switches_between_classic_and_expert_and_the_next_table_plays_with_the_choice()
    {
        using var shell = new ShellWorld().ToDashboard();
        var screen = shell.OpenSettings();
        var button = ShellWorld.Node(screen.popup, SettingUI.RobotsName);
        Assert.Equal("Classic", ShellWorld.TextOf(button, "Label"));

        shell.Host.Tap(button);

        Assert.Equal("Expert", ShellWorld.TextOf(button, "Label"));
        Assert.Equal((int)RobotLevel.Expert, shell.StoreOnDisk().GetInt(RobotLevelSetting.Key, -1));
        // The level is checked on a table started after the change, so the test leaves the
        // settings and lets the close finish before it taps PlayNow.
        shell.TapButton(screen.popup, "back");
        shell.Host.FastForward(1.0);
        shell.TapButton(shell.Dashboard.Node, "PlayNow");
        Assert.True(shell.Host.RunUntil(() => shell.Scene == GameUtility.Scenes.Playing, 10));
        // RobotMove is the chooser of the classic level, so any other type shows that the stored
        // choice reached the new table.
        Assert.IsNotType<RobotMove>(CardDistribution.Inst!.Robots.Chooser);
    }

    [Theory]
    [InlineData("musicVolume", 40)]
    [InlineData("soundVolume", 0)]
    public void A_volume_slider_sets_its_player_at_once_and_is_kept_for_the_next_start(string name, int percent)
    {
        using var shell = new ShellWorld().ToDashboard();
        var screen = shell.OpenSettings();
        var slider = ShellWorld.Node(screen.popup, name).GetComponent<Slider>()!;
        Assert.Equal(Preferences.FullVolume, slider.Value);

        slider.Value = percent;

        Assert.Equal(percent + "%", ShellWorld.TextOf(slider.Node.Parent!, "Percent"));
        // Music is scaled by its own ceiling, so 40 percent gives 0.4 of Volumes.MusicLevel, while
        // sound effects scale from 1.
        var (player, full) = name == "musicVolume" ? (shell.Game.BG, Volumes.MusicLevel) : (shell.Game.SFX, 1f);
        Assert.Equal(full * percent / 100f, player.Volume, 4);
        shell.TapButton(screen.popup, "back");
        shell.Host.FastForward(1.0);
        Assert.Equal(percent, shell.StoreOnDisk().GetInt(name == "musicVolume" ? Preferences.MusicVolumeKey : Preferences.SoundVolumeKey, -1));
    }

    [Fact]
    public void The_volume_sliders_move_by_the_arrows_once_the_ring_is_on_them_and_up_and_down_leave_them()
    {
        using var shell = new ShellWorld().ToDashboard();
        var screen = shell.OpenSettings();
        var navigator = shell.World.Input.Navigator;
        shell.Host.PressKey(Key.Tab);
        // The bound of 20 presses makes an unreachable slider fail at the next assertion instead
        // of looping for ever.
        for (var i = 0; i < 20 && navigator.Focused?.Node.Name != "musicVolume"; i++) shell.Host.PressKey(Key.Tab);
        Assert.Equal("musicVolume", navigator.Focused?.Node.Name);

        shell.Host.PressKey(Key.Left);
        shell.Host.PressKey(Key.Left);
        shell.Host.PressKey(Key.Right);

        // Two steps left and one right leave one step of 5 below full, which is the 0.95 expected
        // of the player's volume.
        Assert.Equal(Preferences.FullVolume - 5, screen.musicVolume.Value);
        Assert.Equal("musicVolume", navigator.Focused?.Node.Name);
        Assert.Equal(Volumes.MusicLevel * 0.95f, shell.Game.BG.Volume, 4);
        // One step would reach full volume again; the other 24 prove that the value stops there.
        for (var i = 0; i < 25; i++) shell.Host.PressKey(Key.Right);
        Assert.Equal(Preferences.FullVolume, screen.musicVolume.Value);

        shell.Host.PressKey(Key.Down);
        Assert.Equal("soundVolume", navigator.Focused?.Node.Name);
        // Enter on a focused slider must leave its value alone.
        shell.Host.PressKey(Key.Enter);
        Assert.Equal(Preferences.FullVolume, screen.soundVolume.Value);
    }

    [Fact]
    public void The_fullscreen_row_shows_only_with_a_window_and_switches_it()
    {
        // With no window service registered here the row is hidden, though its node still exists
        // and can be found.
        using (var headless = new ShellWorld().ToDashboard())
        {
            Assert.False(ShellWorld.Node(headless.OpenSettings().popup, SettingUI.FullscreenName + "Row").ActiveSelf);
        }

        var window = new FakeWindow();
        using var shell = new ShellWorld(beforeStart: host => host.World.Services.Register<IWindowMode>(window)).ToDashboard();
        var toggle = ShellWorld.Node(shell.OpenSettings().popup, SettingUI.FullscreenName);
        Assert.Equal("OFF", ShellWorld.TextOf(toggle, "State"));

        shell.Host.Tap(toggle);

        Assert.True(window.IsFullscreen);
        Assert.Equal("ON", ShellWorld.TextOf(toggle, "State"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_face_up_card_lies_on_its_suits_paper_only_with_the_four_colour_deck(bool fourColour)
    {
        using var table = new TableFixture(seed: 4);
        table.World.Store.SetInt(Preferences.FourColourKey, fourColour ? 1 : 0);
        table.Load();
        // A cell carries its tint only with its face showing, so the test waits until all ten
        // cards are dealt and each shows its own card sprite.
        Assert.True(table.RunUntil(() => table.Table.UserCards.Count == 10 && table.Table.UserCards.All(c => c.card_img.Sprite == c._card.card_sprite)));
        table.Host.FastForward(0.5);

        // Cells with the disabled tint are drawn in another colour, which the expectation below
        // does not cover.
        foreach (var cell in table.Table.UserCards.Where(c => !c.IsDisabledTint))
        {
            var plain = table.Game.Card_Color.Normal;
            // The trump tint goes before the suit's paper, but only once the trump is open; until
            // then a trump card is coloured like any other of its suit.
            var expected = table.Table.isHukamOpen && cell._card.card_type == table.Table.hukamType ? table.Game.Card_Color.Hukam
                : fourColour ? plain * FourColourDeck.Paper(cell._card.card_type) : plain;
            Assert.Equal(expected, cell.card_img.Color);
        }
        // Four distinct papers for four suits: two suits sharing one would pass the loop above but
        // fail here.
        Assert.Equal(4, Enum.GetValues<CardType>().Select(FourColourDeck.Paper).Distinct().Count());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Trump_cards_stand_apart_from_every_plain_card_in_either_deck_style(bool fourColour)
    {
        var trumpSuits = new HashSet<CardType>();
        // Each seed gives one deal with one trump suit, so seeds are tried until all four suits
        // have been checked. The limit of 39 seeds ends the search, and the last assertion fails
        // if a suit is still missing.
        for (var seed = 1; trumpSuits.Count < 4 && seed < 40; seed++)
        {
            using var table = new TableFixture(seed: seed);
            table.World.Store.SetInt(Preferences.FourColourKey, fourColour ? 1 : 0);
            table.Load();
            // The hand takes its trump tint once the turned-up card has been shown; by the human's turn it holds.
            Assert.True(table.RunUntil(() => table.Table.isMyTurn));
            table.Host.FastForward(0.5);
            var cells = table.Table.UserCards.Where(c => !c.IsDisabledTint && !c.isUp).ToList();
            var trumps = cells.Where(c => c._card.card_type == table.Table.hukamType).ToList();
            // The order of the two tests matters: a hand without a usable trump is skipped before
            // its suit is added, so that suit stays open for a later seed.
            if (trumps.Count == 0 || !trumpSuits.Add(table.Table.hukamType)) continue;

            // Every plain colour of the style, so a trump can be told from any other card of the hand as well as its own suit.
            var plains = Enum.GetValues<CardType>()
                .Select(s => fourColour ? table.Game.Card_Color.Normal * FourColourDeck.Paper(s) : table.Game.Card_Color.Normal);
            foreach (var trump in trumps)
            {
                Assert.All(plains, p => Assert.True(Distance(trump.card_img.Color, p) > 0.12f,
                    $"{trump._card} drawn {trump.card_img.Color}, too close to a plain {p}"));
            }
            // The first trump can stand for the others, and it exists because hands without one
            // were skipped above.
            foreach (var other in cells.Except(trumps))
            {
                Assert.True(Distance(other.card_img.Color, trumps[0].card_img.Color) > 0.12f, $"{other._card} looks like a trump");
            }
        }
        Assert.Equal(4, trumpSuits.Count);
    }

    /// <summary>
    /// Straight-line distance in red, green and blue, with alpha left out. Against the limit of
    /// 0.12, a difference of 0.1 in one channel is too close, while 0.1 in two channels gives about
    /// 0.141 and passes.
    /// </summary>
    private static float Distance(Color a, Color b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    [Fact]
    public void The_ui_scale_steps_through_its_sizes_stores_each_at_once_and_sizes_the_window()
    {
        var window = new FakeWindow();
        using var shell = new ShellWorld(beforeStart: host => host.World.Services.Register<IWindowMode>(window)).ToDashboard();
        var button = ShellWorld.Node(shell.OpenSettings().popup, SettingUI.UiScaleName);
        var seen = new List<(string, int)>();

        // Here the tap comes before the reading, so the list begins with the step after 100%, and
        // the fourth tap comes back to 100% by way of 90%.
        for (var i = 0; i < 4; i++)
        {
            shell.Host.Tap(button);
            seen.Add((ShellWorld.TextOf(button, "Label"), shell.StoreOnDisk().GetInt(Preferences.UiScaleKey, -1)));
        }

        Assert.Equal([("125%", 125), ("150%", 150), ("90%", 90), ("100%", 100)], seen);
        // The window must be told of each step once and in order, not just of the final size.
        Assert.Equal([125, 150, 90, 100], window.Scales);
    }

    [Theory]
    [InlineData(-1, 100)]
    [InlineData(90, 90)]
    [InlineData(110, 100)]
    [InlineData(150, 150)]
    public void A_stored_ui_scale_that_is_not_a_choice_reads_as_the_default(int stored, int read)
    {
        using var shell = new ShellWorld(beforeStart: host =>
        {
            // A negative case value means that nothing is stored, so the row with -1 covers a
            // missing key and the one with 110 a number that is not offered.
            if (stored >= 0) host.World.Store.SetInt(Preferences.UiScaleKey, stored);
        }).ToDashboard();

        Assert.Equal(read, Preferences.UiScale(shell.World.Store));
        Assert.Equal(read + "%", ShellWorld.TextOf(ShellWorld.Node(shell.OpenSettings().popup, SettingUI.UiScaleName), "Label"));
    }

    [Fact]
    public void A_robot_level_changed_during_a_match_says_it_applies_from_the_next_one()
    {
        // At the dashboard no match is running, so changing the level keeps the ordinary note.
        using (var shell = new ShellWorld().ToDashboard())
        {
            var screen = shell.OpenSettings();
            shell.TapButton(screen.popup, SettingUI.RobotsName);
            Assert.Equal(SettingUI.RobotsNote, screen.robotNote.Value);
        }

        using var table = new TableFixture().Load();
        Assert.True(table.RunToMyTurn());
        table.Match.OnHeaderButtonClick("settings");
        table.Host.FastForward(1.0);
        var settings = SettingUI.Inst!;
        Assert.Equal(SettingUI.RobotsNote, settings.robotNote.Value);

        table.Host.Tap(ShellWorld.Node(settings.popup, SettingUI.RobotsName));

        Assert.Equal(SettingUI.RobotsNextMatchNote, settings.robotNote.Value);
        Assert.True(ShellWorld.Shown(settings.robotNote.Node));
        // The running match keeps its classic chooser after the change; only the note tells the
        // player that the new level waits.
        Assert.IsType<RobotMove>(CardDistribution.Inst!.Robots.Chooser);
    }

    /// <summary>
    /// Keeps the latest fullscreen state but the whole history of scales, so a test can check the
    /// order and number of calls.
    /// </summary>
    private sealed class FakeWindow : IWindowMode
    {
        public bool IsFullscreen { get; private set; }

        public List<int> Scales { get; } = [];

        public void SetFullscreen(bool fullscreen) => IsFullscreen = fullscreen;

        public void SetUiScale(int percent) => Scales.Add(percent);
    }
}

/*
 * Opens the settings screen from the dashboard, presses its switches and buttons and follows what
 * they change. Switches are judged by their label and picture, the store on disk and the sounds
 * that the simulated audio recorded. The buttons are judged by the screens stacked in OpenScreens,
 * where the topmost is last, and the back key takes that stack down again one screen at a time.
 * The remaining tests read the fixed texts, such as the data folder and the note on vibration.
 */
namespace Vessara.Tests.Shell.Settings;

/// <summary>The settings screen opened from the dashboard and the table, its switches pressed as a player does.</summary>
public sealed class SettingsScreenTests
{
    [Theory]
    [InlineData("sound", StoredKeys.Sound)]
    [InlineData("music", StoredKeys.Music)]
    [InlineData("vibrate", StoredKeys.Vibrate)]
    public void A_switch_flips_its_flag_and_picture_and_is_stored_at_once(string name, string key)
    {
        using var shell = new ShellWorld().ToDashboard();
        var screen = shell.OpenSettings();
        var toggle = ShellWorld.Node(screen.popup, name);
        Assert.Equal("ON", ShellWorld.TextOf(toggle, "State"));

        shell.Host.Tap(toggle);

        // The fallback given is the opposite of the expected value, 1 here and 0 after the second
        // tap, so a missing key cannot pass for a stored one.
        Assert.Equal(0, shell.StoreOnDisk().GetInt(key, 1));
        // The three switches share one pair of pictures: sounds[0] for on and sounds[1] for off.
        Assert.Same(screen.sounds[1], toggle.GetComponent<Image>()!.Sprite);
        Assert.Equal("OFF", ShellWorld.TextOf(toggle, "State"));

        shell.Host.Tap(toggle);

        Assert.Equal(1, shell.StoreOnDisk().GetInt(key, 0));
        Assert.Same(screen.sounds[0], toggle.GetComponent<Image>()!.Sprite);
        Assert.True((shell.Game.isSound, shell.Game.isMusic, shell.Game.isVibrate) == (true, true, true));
    }

    [Fact]
    public void Switching_sound_off_still_clicks_and_switching_it_on_is_silent()
    {
        using var shell = new ShellWorld().ToDashboard();
        var screen = shell.OpenSettings();
        var click = shell.Game._Clips[GameUtility.Sfx.Click]!.Name;
        int Clicks() => shell.Host.Audio!.Plays.Count(p => p.ClipName == click);

        var before = Clicks();
        // The click is decided by the flag as it stood before the tap. Switching off still clicks,
        // which makes one more; switching on finds sound still off and adds none, so the count
        // stays there.
        shell.TapButton(screen.popup, "sound");
        Assert.Equal(before + 1, Clicks());
        shell.TapButton(screen.popup, "sound");
        Assert.Equal(before + 1, Clicks());
    }

    [Fact]
    public void Music_off_mutes_it_and_music_on_starts_it_again_from_its_beginning()
    {
        using var shell = new ShellWorld().ToDashboard();
        var screen = shell.OpenSettings();
        var music = shell.Game.BG.Clip!.Name;
        var first = shell.Host.Audio!.Plays.Last(p => p.ClipName == music);

        shell.TapButton(screen.popup, "music");
        Assert.True(shell.Game.BG.Mute);
        // Muting takes the running play down to volume 0. The same play object is kept to compare
        // with the one that starts later.
        Assert.Equal(0f, first.Volume);

        shell.TapButton(screen.popup, "music");
        var again = shell.Host.Audio.Plays.Last(p => p.ClipName == music);
        // A different play object means that the music was started anew and not just made audible
        // again, and the old one must be stopped or both would run together.
        Assert.NotSame(first, again);
        Assert.True(first.WasStopped);
        Assert.True(again.IsPlaying && again.Volume > 0f);
    }

    [Theory]
    [InlineData("howToPlay", typeof(RulesScript))]
    [InlineData("rules", typeof(WebViewUI))]
    [InlineData("privacy", typeof(WebViewUI))]
    public void The_screen_shows_the_version_opens_its_pages_over_itself_and_the_back_key_closes_the_top_one(string button, Type page)
    {
        using var shell = new ShellWorld().ToDashboard();
        var screen = shell.OpenSettings();
        Assert.Equal("Version: " + shell.World.Device.AppVersion, screen.version.Value);

        shell.TapButton(screen.popup, button);
        shell.Host.FastForward(1.0);
        // The new page must be the last in the list, that is on top, while the settings screen
        // stays open beneath it.
        Assert.Contains(shell.OpenScreens[^1].Components, c => c.GetType() == page);

        shell.Host.PressKey(Key.Back);
        shell.Host.FastForward(1.0);
        // One press of the back key closes the page alone. Settings must be the single screen
        // left, and it takes a second press to close it.
        Assert.Equal(screen.Node, Assert.Single(shell.OpenScreens));

        shell.Host.PressKey(Key.Back);
        shell.Host.FastForward(1.0);
        Assert.Null(SettingUI.Inst);
        Assert.Empty(shell.OpenScreens);
    }

    [Fact]
    public void Feedback_opens_the_feedback_form_and_more_games_opens_its_screen_over_the_settings()
    {
        using var shell = new ShellWorld().ToDashboard();
        shell.Game._moreGames = [new MoreGames { keyword = "a", Appname = "a" }, new MoreGames { keyword = "b", Appname = "b" }];
        var screen = shell.OpenSettings();

        shell.TapButton(screen.popup, "feedback");
        shell.Host.FastForward(1.0);
        Assert.NotNull(shell.OpenScreens[^1].GetComponent<FeedBackScript>());
        shell.Host.PressKey(Key.Back);
        shell.Host.FastForward(1.0);
        Assert.Equal(screen.Node, Assert.Single(shell.OpenScreens));

        shell.TapButton(screen.popup, "moregame");
        shell.Host.Step();
        // This screen is attached beneath the settings node, so it is looked for by its parent and
        // not in the list of open screens.
        Assert.Same(screen.Node, MoreGameUI.Inst!.Node.Parent);
    }

    [Fact]
    public void The_foot_names_the_data_folder_with_the_home_folder_as_a_tilde()
    {
        using var shell = new ShellWorld().ToDashboard();
        var screen = shell.OpenSettings();
        Assert.Equal("Data folder: " + SettingUI.HomeShort(shell.World.DataFolder), screen.dataFolder.Value);
        Assert.True(ShellWorld.Shown(screen.dataFolder.Node));

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // The home folder becomes "~" only as a whole leading folder. If home were /home/u,
        // /home/u/data would be shortened, but /srv/home/u and /home/ux/data would stay as they
        // are.
        Assert.Equal("~/.local/share/vessara", SettingUI.HomeShort(Path.Combine(home, ".local/share/vessara")));
        Assert.Equal("/srv" + home, SettingUI.HomeShort("/srv" + home));
        Assert.Equal(home + "x/data", SettingUI.HomeShort(home + "x/data"));
    }

    [Fact]
    public void The_vibration_switch_says_a_computer_does_not_vibrate()
    {
        using var shell = new ShellWorld().ToDashboard();
        var row = ShellWorld.Node(shell.OpenSettings().popup, "vibrateRow");
        Assert.Equal(SettingUI.VibrationNote, ShellWorld.TextOf(row, "Caption"));
    }
}

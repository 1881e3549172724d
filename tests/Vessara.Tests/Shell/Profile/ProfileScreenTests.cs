/*
 * Drives the profile screen in a simulated shell and reads the results back from its labels, the
 * player's data and the store. Each test builds a ShellWorld, takes it to the dashboard, sets the
 * state it needs and calls Open, then taps, types or presses keys as a player would. Statistics
 * are written before Open, so that the screen is filled from them. TypeName leaves the name field
 * in editing, and the test decides how the edit ends: Enter, the pencil, the close button or the
 * back key. The open screen is found through the static ProfileScript.Inst, so each test disposes
 * its world when it ends.
 */
using Vessara.Platform;

namespace Vessara.Tests.Shell.Profile;

/// <summary>The profile screen from the dashboard: the statistics, the name edited in place and the picture lock.</summary>
public sealed class ProfileScreenTests
{
    /// <summary>
    /// Shared with the chart tests. Inst is read after one simulated second, once the tap has been
    /// handled; if the screen failed to open, the result is null despite the "!" and the caller
    /// fails at its first use.
    /// </summary>
    internal static ProfileScript Open(ShellWorld shell)
    {
        shell.TapButton(shell.Dashboard.Header, "ProfilePic");
        shell.Host.FastForward(1.0);
        return ProfileScript.Inst!;
    }

    /// <summary>
    /// Leaves the typed text unconfirmed in the focused field, so the caller must end the edit
    /// itself.
    /// </summary>
    private static void TypeName(ShellWorld shell, ProfileScript screen, string text)
    {
        shell.Host.Tap(screen.nameEdit.Node);
        // Twenty presses outnumber the 16 characters that a stored name is cut to, so nothing of
        // the old name is left in front of the typed text.
        for (var i = 0; i < 20; i++) shell.Host.PressKey(Key.Backspace);
        shell.World.Input.Type(text);
        shell.Host.Step();
    }

    /// <summary>
    /// With 2 wins in 3 matches the share is 66.67 percent and reads 66%, not 67%. With no match
    /// played there is nothing to divide by and the rate must read 0%.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0%")]
    [InlineData(3, 2, "66%")]
    [InlineData(7, 7, "100%")]
    public void The_win_rate_is_the_share_of_matches_won_rounded_down(int played, int won, string rate)
    {
        using var shell = new ShellWorld().ToDashboard();
        shell.Game._profileInfo.userStatistic.totalGamePlay = played;
        shell.Game._profileInfo.userStatistic.totalGameWon = won;

        var screen = Open(shell);

        Assert.Equal(rate, screen.SuccessRate.Value);
        Assert.Equal(played.ToString(), screen.GamePlayText.Value);
        // The coins come from the test player's balance, not from the statistics, so they read the
        // same in each case.
        Assert.Equal("150,000", screen.chipsText.Value);
    }

    /// <summary>
    /// The label shows the larger of the stored best and the present 150,000 coins: a stored
    /// 120,000 gives way to 150,000, while 400,000 stands.
    /// </summary>
    [Theory]
    [InlineData(120_000, "150,000")]
    [InlineData(400_000, "400,000")]
    public void Highest_coins_never_read_below_the_coins_shown(double storedBest, string shown)
    {
        using var shell = new ShellWorld().ToDashboard();
        shell.Game._profileInfo.userStatistic.highestChipsLevel = storedBest;

        var screen = Open(shell);

        Assert.Equal(shown, screen.HighestChipsLevel.Value);
    }

    /// <summary>
    /// The old highestHandWon of 8,000 shows while dealsPlayed is 0. From the first counted match
    /// bestMatch replaces it, even when it is lower (6,000) or 0, so the two values are never
    /// compared.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "8,000")]
    [InlineData(3, 6000, "6,000")]
    [InlineData(3, 0, "0")]
    public void Biggest_win_is_the_best_balance_gain_of_a_match_once_matches_are_counted(int deals, long bestMatch, string shown)
    {
        using var shell = new ShellWorld().ToDashboard();
        shell.Game._profileInfo.userStatistic.highestHandWon = 8000;
        shell.Game._profileInfo.Play.dealsPlayed = deals;
        shell.Game._profileInfo.Play.bestMatch = bestMatch;

        Assert.Equal(shown, Open(shell).HighestHandWon.Value);
    }

    [Fact]
    public void Pressing_edit_twice_without_typing_keeps_the_name()
    {
        using var shell = new ShellWorld().ToDashboard();
        var before = shell.Me.username;
        var screen = Open(shell);

        // The first tap on the pencil opens the field with the focus in it, and the second one
        // confirms. The pencil's sprite tells the two states apart: pencils[1] while editing,
        // pencils[0] otherwise.
        shell.Host.Tap(screen.nameEdit.Node);
        Assert.True(screen.NameInput.IsFocused);
        Assert.Same(screen.pencils[1], screen.nameEdit.Sprite);
        shell.Host.Tap(screen.nameEdit.Node);

        Assert.Equal(before, shell.Me.username);
        Assert.Equal(before, screen.NameText.Value);
        Assert.False(screen.NameInput.Node.ActiveSelf);
        Assert.Same(screen.pencils[0], screen.nameEdit.Sprite);
    }

    /// <summary>
    /// Three rules of cleaning: outer spaces are trimmed, a tab is removed with no space put in its
    /// place, and a long name keeps its first 16 characters, which here ends on the "l" of "long".
    /// </summary>
    [Theory]
    [InlineData("  Asha  ", "Asha")]
    [InlineData("Tomasz\tBell", "TomaszBell")]
    [InlineData("A name far too long for a seat", "A name far too l")]
    public void A_typed_name_is_cleaned_stored_at_once_and_shown_on_the_dashboard(string typed, string stored)
    {
        using var shell = new ShellWorld().ToDashboard();
        var screen = Open(shell);

        TypeName(shell, screen, typed);
        shell.Host.PressKey(Key.Enter);

        Assert.Equal(stored, shell.Me.username);
        // Nothing has closed the screen or quit the game yet, so the name can only be in the store
        // if confirming it saved it.
        Assert.Equal(stored, shell.StoredProfile().myInfo.username);
        Assert.Equal(stored, shell.Dashboard.UserNameText.Value);
        Assert.False(screen.NameInput.Node.ActiveSelf);
    }

    /// <summary>
    /// Spaces alone count as blank, just like an empty field. The edit is confirmed with the pencil
    /// here, where the cleaning test uses Enter.
    /// </summary>
    [Theory]
    [InlineData("     ")]
    [InlineData("")]
    public void A_blank_name_is_refused_and_the_old_one_kept(string typed)
    {
        using var shell = new ShellWorld().ToDashboard();
        var before = shell.Me.username;
        var screen = Open(shell);

        TypeName(shell, screen, typed);
        shell.Host.Tap(screen.nameEdit.Node);

        Assert.Equal(before, shell.Me.username);
        Assert.Equal(before, screen.NameText.Value);
        // The refusal is reported as a toast, and the latest one is last in the list.
        Assert.Equal(ProfileScript.BlankNameMessage, ShellWorld.TextOf(shell.Toasts.Shown[^1], "Text"));
    }

    [Fact]
    public void The_close_button_while_editing_closes_the_screen_and_drops_the_typed_name()
    {
        using var shell = new ShellWorld().ToDashboard();
        var before = shell.Me.username;
        var screen = Open(shell);
        TypeName(shell, screen, "Somebody");

        shell.Host.Tap(screen.closeBtn);
        // The static Inst is checked after the closing has had a second to finish.
        shell.Host.FastForward(1.0);

        Assert.Null(ProfileScript.Inst);
        Assert.Equal(before, shell.Me.username);
        // Searches the raw stored profile text, so the dropped name would be found in whichever
        // field it had been saved.
        Assert.DoesNotContain("Somebody", shell.StoreOnDisk().GetString(StoredKeys.PlayerInfo));
        Assert.Equal(before, shell.Dashboard.UserNameText.Value);
    }

    [Fact]
    public void The_back_key_while_editing_drops_the_typed_name_and_then_closes_the_screen()
    {
        using var shell = new ShellWorld().ToDashboard();
        var before = shell.Me.username;
        var screen = Open(shell);
        TypeName(shell, screen, "Somebody");

        // The first press ends the edit and leaves the screen open; it takes a second press to
        // close it. If one press did both, the NotNull check below would fail.
        shell.Host.PressKey(Key.Back);
        Assert.Equal(before, screen.NameText.Value);
        Assert.Equal(before, shell.Me.username);
        Assert.NotNull(ProfileScript.Inst);

        shell.Host.PressKey(Key.Back);
        shell.Host.FastForward(1.0);
        Assert.Null(ProfileScript.Inst);
    }

    [Fact]
    public void Upload_is_locked_at_every_start_and_the_advert_button_says_none_is_available()
    {
        // The unlock flag is put in the store before the game starts, and the screen must still
        // come up locked: an unlock from an earlier run does not carry over.
        using var shell = new ShellWorld(beforeStart: host => host.World.Store.SetInt(StoredKeys.ProfileUnlock, 1)).ToDashboard();
        // With both managers gone no advert can be offered, so the tap on the advert button has to
        // end in the message.
        AdsManager.Inst!._networkOne_manager = null;
        AdsManager.Inst._networkTwo_manager = null;
        var screen = Open(shell);
        shell.TapButton(screen.popup, "picEdit");

        Assert.Equal(ProfileScript.LockedHint, screen._profileUpdateTxt.Value);
        // The tuple reads camera, gallery, advert: while locked, the advert button stands in place
        // of the other two.
        Assert.Equal((false, false, true), (screen.cameraBtnObj.ActiveSelf, screen.galleryBtnObj.ActiveSelf, screen.watchadBtnObj.ActiveSelf));
        shell.Host.Tap(screen.watchadBtnObj);
        // The dialog service is cast to its overlay type to reach the open dialog's node. With no
        // dialog open, reading the message fails the test.
        var dialog = ((NativeDialogOverlay)shell.World.Services.Get<INativeDialog>()).Open!;
        Assert.Equal(ProfileScript.NoAdvertMessage, ShellWorld.TextOf(dialog, "Panel/Message"));
    }

    [Fact]
    public void A_watched_advert_unlocks_upload_stores_it_and_shows_the_camera_and_file_buttons()
    {
        // AdvertsInstant lets the test get through an advert within the one simulated second given
        // to it after the tap.
        using var shell = new ShellWorld(options: new GameOptions { AdvertsInstant = true }).ToDashboard();
        shell.Host.FastForward(3);
        var screen = Open(shell);
        shell.TapButton(screen.popup, "picEdit");

        shell.Host.Tap(screen.watchadBtnObj);
        shell.Host.FastForward(1);

        // The fallback is 0, so a 1 can only have been read from the store on disk.
        Assert.Equal(1, shell.StoreOnDisk().GetInt(StoredKeys.ProfileUnlock, 0));
        Assert.Equal(ProfileScript.UnlockedHint, screen._profileUpdateTxt.Value);
        Assert.Equal((true, true, false), (screen.cameraBtnObj.ActiveSelf, screen.galleryBtnObj.ActiveSelf, screen.watchadBtnObj.ActiveSelf));
    }

    [Fact]
    public void The_camera_answers_that_there_is_none_and_the_picture_stays()
    {
        using var shell = new ShellWorld().ToDashboard();
        var before = shell.Game.profile_pic;
        var screen = Open(shell);
        // Calls the unlock callback directly, which skips the advert and leaves the camera button
        // ready to tap.
        screen.unlockProfileCallback();
        shell.TapButton(screen.popup, "picEdit");

        shell.Host.Tap(screen.cameraBtnObj);

        Assert.Equal(NoCamera.Message, ShellWorld.TextOf(shell.Toasts.Shown[^1], "Text"));
        // Compares the object itself, so even an equal picture put in its place would fail.
        Assert.Same(before, shell.Game.profile_pic);
        // The picture popup is hidden by scaling it to zero, so a scale of 0 means it has closed.
        Assert.Equal(0f, screen.ProfileSelectPopup.LocalScale.X);
    }
}

/*
 * Checks what the dashboard's buttons lead to: a screen in the popup layer, the browser, or the
 * share sheet. Most tests tap a named button in a fresh ShellWorld and then read the effect from
 * the headless services, such as the recorded sounds, opened addresses, clipboard and toasts. The
 * share tests go on into the sheet's own buttons, where only copying counts towards the quest.
 */
using Vessara.Platform;

namespace Vessara.Tests.Shell.Dashboard;

public sealed class DashboardButtonTests
{
    [Theory]
    [InlineData("playOnTable", typeof(PlayOnTableScript))]
    [InlineData("private", typeof(BetSelection))]
    [InlineData("quest", typeof(QuestUI))]
    [InlineData("settings", typeof(SettingUI))]
    [InlineData("howToPlay", typeof(RulesScript))]
    [InlineData("help", typeof(WebViewUI))]
    [InlineData("moregame", typeof(WebViewUI))]
    [InlineData("chipsStore", typeof(ChipsStoreScript))]
    [InlineData("ProfilePic", typeof(ProfileScript))]
    public void A_menu_button_opens_its_screen_in_the_dashboards_popup_layer_with_a_click(string button, Type screen)
    {
        using var shell = new ShellWorld().ToDashboard();
        // The count is taken after loading, so skipping that many plays leaves only sounds caused
        // by the tap. Single then fails on a second sound as well as on a missing one.
        var plays = shell.Host.Audio!.Plays.Count;

        shell.TapButton(shell.Dashboard.Node, button);

        var opened = Assert.Single(shell.OpenScreens);
        Assert.Contains(opened.Components, c => c.GetType() == screen);
        Assert.Equal(shell.Game._Clips[GameUtility.Sfx.Click]!.Name, shell.Host.Audio.Plays.Skip(plays).Single().ClipName);
    }

    [Theory]
    [InlineData("no such button")]
    public void A_name_without_a_screen_plays_the_click_and_opens_nothing(string name)
    {
        using var shell = new ShellWorld().ToDashboard();
        var plays = shell.Host.Audio!.Plays.Count;

        // The handler is called directly because a name without a screen has no button to tap.
        shell.Dashboard.OnDashboardButtonClick(name);
        shell.Host.FastForward(1.0);

        Assert.Empty(shell.OpenScreens);
        Assert.Equal(1, shell.Host.Audio.Plays.Count - plays);
    }

    [Fact]
    public void Rate_us_sends_the_player_to_the_games_page_without_a_popup_and_without_remembering_a_rating()
    {
        using var shell = new ShellWorld().ToDashboard();

        shell.TapButton(shell.Dashboard.Footer, "rateUs");
        shell.Host.FastForward(1.0);

        Assert.Equal([PlatformServices.DefaultGamePage], ((HeadlessBrowser)shell.World.Services.Get<IBrowser>()).Opened);
        Assert.Empty(shell.OpenScreens);
        // The live store and the copy on disk are both checked, so a rating key written to either
        // one fails the test.
        Assert.False(shell.World.Store.HasKey(ReviewKeys.Rate));
        Assert.False(shell.StoreOnDisk().HasKey(ReviewKeys.Rate));
    }

    [Fact]
    public void Share_opens_the_share_sheet_with_the_icon_the_product_and_version_and_the_games_page()
    {
        using var shell = new ShellWorld().ToDashboard();

        shell.TapButton(shell.Dashboard.Node, "share");

        var sheet = (ShareSheetOverlay)shell.World.Services.Get<IShareSheet>();
        var (subject, text, attachment) = sheet.Last!.Value;
        // The subject is the product name and the version joined without a space.
        Assert.Equal("Vessara1.0", subject);
        Assert.Equal(shell.Game._shareTxt + "\n" + PlatformServices.DefaultGamePage, text);
        Assert.Equal(shell.Game.GameIconPath, attachment);
        Assert.True(File.Exists(attachment));
    }

    /// <summary>
    /// The number is the expected quest count and also selects the other expectations: 1 means
    /// clipboard text and a toast, 0 means a null clipboard and no toast.
    /// </summary>
    [Theory]
    [InlineData("Copy", 1)]
    [InlineData("Close", 0)]
    public void Copying_the_share_puts_it_on_the_clipboard_and_counts_for_the_share_quest_and_closing_does_neither(string button, int shares)
    {
        using var shell = new ShellWorld().ToDashboard();
        shell.TapButton(shell.Dashboard.Node, "share");
        // The node is looked up before the tap because the test needs the reference afterwards to
        // see that it was destroyed.
        var sheet = shell.World.OverlayRoot.Find("ShareSheet")!;

        shell.TapButton(sheet, "Panel/" + button);
        shell.Host.Step();

        Assert.True(sheet.IsDestroyed);
        var clipboard = (MemoryClipboard)shell.World.Services.Get<IClipboard>();
        Assert.Equal(shares == 1 ? "Vessara1.0\n" + shell.Game._shareTxt + "\n" + PlatformServices.DefaultGamePage : null, clipboard.Text);
        Assert.Equal(shares, QuestManager.Inst!.Quests.Single(q => q.questType == QuestType._ShareGame).AchievedValue);
        Assert.Equal(shares == 1, shell.Toasts.Shown.Any(t => ShellWorld.TextOf(t, "Text") == ShareSheetOverlay.CopiedText));
    }
}

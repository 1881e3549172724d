/*
 * Covers the list of twelve tables: what its rows show, entering with enough or too few coins, and
 * closing it. OpenTableList opens the list from the dashboard and returns PlayOnTableScript.Inst,
 * which is null again once the screen is destroyed. Rows are reached by node path, such as
 * Table2/Play, and the number in it is the playTableIndex the game keeps after entering.
 */
using Vessara.Tests.Shell;

namespace Vessara.Tests.Economy.Tables;

public sealed class TableListTests
{
    /// <summary>
    /// Throws when there is no instance, so a list that failed to open is reported here and not as
    /// a null reference later in the test.
    /// </summary>
    private static PlayOnTableScript OpenTableList(ShellWorld shell)
    {
        shell.TapButton(shell.Dashboard.Node, "playOnTable");
        shell.Host.FastForward(0.7);
        return PlayOnTableScript.Inst ?? throw new InvalidOperationException("The table list did not open.");
    }

    [Fact]
    public void Shows_the_twelve_tables_with_their_names_and_entry_amounts_and_the_players_coins()
    {
        using var shell = new ShellWorld().ToDashboard();
        var list = OpenTableList(shell);

        string[] names = ["Velmora", "Kastrel", "Ondavi", "Ferrugal", "Sorvenna", "Lunavesk", "Myrrathe", "Dunhelo", "Eskarin", "Tovarenne", "Nerivale", "Quessaly"];
        string[] entries = ["1,000", "2,000", "5,000", "10,000", "15,000", "20,000", "25,000", "30,000", "35,000", "40,000", "50,000", "60,000"];
        for (var i = 0; i < 12; i++)
        {
            Assert.Equal(names[i], ShellWorld.TextOf(list.popup, $"Table{i}/Name"));
            Assert.Equal(entries[i], ShellWorld.TextOf(list.popup, $"Table{i}/Entry"));
        }
        // The rows are numbered from 0 to 11, so a node with number 12 would be a thirteenth
        // table.
        Assert.Null(list.popup.Find("Table12"));
        Assert.Equal(shell.Dashboard.ChipsText.Value, list.myChips.Value);
        Assert.Equal("150,000", list.myChips.Value);
        Assert.Equal(list.playOnTableUI.Node.LocalPosition, list.popup.LocalPosition);
        Assert.Equal(1f, list.playOnTableUI.Alpha);
    }

    /// <summary>
    /// Table 2 costs 5,000, so that balance gets in and 4,999 does not. The player needs the entry
    /// once, unlike the robots, who need more than five times as much.
    /// </summary>
    [Theory]
    [InlineData(5000, true)]
    [InlineData(4999, false)]
    public void Coins_exactly_equal_to_the_entry_are_enough(double coins, bool enters)
    {
        using var shell = new ShellWorld().ToDashboard();
        shell.Me.chip = coins;
        var list = OpenTableList(shell);

        shell.TapButton(list.popup, "Table2/Play");
        shell.Host.FastForward(1.0);

        if (enters)
        {
            Assert.Equal(GameUtility.Scenes.Playing, shell.Scene);
            Assert.Equal(5000, shell.Game._tableInfo.boot_amount);
            Assert.Equal(2, shell.Game.playTableIndex);
            Assert.Equal(4, shell.Game._tableInfo.numOfPlayer);
            // This holds the whole balance the player came with, with no entry taken off.
            Assert.Equal(coins, shell.Game.enterCoins);
        }
        else
        {
            Assert.Equal(GameUtility.Scenes.Dashboard, shell.Scene);
            Assert.Same(list, PlayOnTableScript.Inst);
            var alert = shell.OpenAlert!;
            Assert.Equal("Alert", alert.title.Value);
            Assert.Equal(GameUtility.NotEnoughCoinsToPlay, alert.msg.Value);
            Assert.StartsWith("You do not have enough coins to PLAY!", alert.msg.Value);
            Assert.Equal(["buy", "free", "watchad"], ShellWorld.ShownButtons(alert));
            // A refusal must leave nothing behind: no entry amount, no table index and no
            // preloader on the screen.
            Assert.Equal(0, shell.Game._tableInfo.boot_amount);
            Assert.Equal(-1, shell.Game.playTableIndex);
            Assert.False(ShellWorld.Shown(Preloader.Inst!.Node));
        }
    }

    [Fact]
    public void The_back_key_and_the_close_button_slide_the_panel_away_and_destroy_the_screen()
    {
        using var shell = new ShellWorld().ToDashboard();
        // Both ways of closing run in the same shell, so the second round also shows that the list
        // opens again after it was destroyed.
        foreach (var close in new Action<PlayOnTableScript>[] { _ => shell.Host.PressKey(Key.Back), l => shell.Host.Tap(l.closeBtn.Node) })
        {
            var list = OpenTableList(shell);
            // The closing panel must end at this position, which is compared with the popup after
            // its screen is destroyed.
            var start = list.oldposRef;
            close(list);
            Assert.True(list.IsClosing);
            // IsClosing is set at once, but the screen lives on until the slide ends, between 0.59
            // s and 0.61 s.
            shell.Host.Advance(0.59);
            Assert.NotNull(PlayOnTableScript.Inst);
            shell.Host.Advance(0.02);
            Assert.Null(PlayOnTableScript.Inst);
            Assert.True(list.Node.IsDestroyed);
            Assert.Equal(start, list.popup.LocalPosition);
            Assert.Empty(shell.OpenScreens);
        }
    }
}

/*
 * Starts each match with a table chosen, leaves it by the leave alert, the result popup or a
 * replay that cannot be paid for, and expects playTableIndex to be back at -1. Where the indicator
 * is tested, it is checked straight after the tap or selection, before the clock moves on to the
 * dashboard.
 */
using Vessara.Tests.Engine.Round;

namespace Vessara.Tests.Engine.Match;

/// <summary>Every way off the table forgets the table list's choice and shows the waiting indicator on the way.</summary>
public class LeavingTheTableTests
{
    /// <summary>
    /// Any index other than -1 would do, as the reset has to be visible.
    /// </summary>
    private const int ChosenTable = 3;

    [Fact]
    public void LeaveInTheAlertShowsTheIndicatorAndForgetsTheTable()
    {
        using var game = new MatchSceneFixture(tableIndex: ChosenTable);
        game.Table.RunToDeal();
        game.Match.OnHeaderButtonClick("exit");
        game.Host.FastForward(1.0);

        game.Host.Tap(AlertUI.Inst!.ButtonObjs[AlertUI.Buttons.Leave]);

        Assert.True(Shell.ShellWorld.Shown(Preloader.Inst!.Node));
        Assert.Equal(-1, game.Game.playTableIndex);
        Assert.True(game.Host.RunUntil(() => game.Scene == GameUtility.Scenes.Dashboard, 2));
    }

    [Fact]
    public void TheResultsWayHomeShowsTheIndicatorAndForgetsTheTable()
    {
        using var game = new MatchSceneFixture(tableIndex: ChosenTable);
        game.Match.DisPlayWinnerScreen(gameResult.Loss);
        game.Host.FastForward(0.5);

        game.Popup.SelectGameOption(WinnerPopupScript.Options.Dashboard);

        Assert.True(Shell.ShellWorld.Shown(Preloader.Inst!.Node));
        Assert.Equal(-1, game.Game.playTableIndex);
    }

    [Fact]
    public void PlayAgainWithoutTheCoinsForTheEntrySendsHomeAndForgetsTheTable()
    {
        using var game = new MatchSceneFixture(tableIndex: ChosenTable);
        game.Table.RunToDeal();
        game.Match.DisPlayWinnerScreen(gameResult.Loss);
        game.Host.FastForward(0.5);
        // One coin short of the entry. It is set after the deal, so the first entry is paid
        // normally and only the replay fails.
        game.Game._profileInfo.myInfo.chip = game.Game._tableInfo.boot_amount - 1;

        game.Popup.SelectGameOption(WinnerPopupScript.Options.PlayAgain);

        Assert.True(game.Host.RunUntil(() => game.Scene == GameUtility.Scenes.Dashboard, 5));
        Assert.Equal(-1, game.Game.playTableIndex);
    }
}

/*
 * Lets the autoplay driver take the game from the dashboard through one match and into a second,
 * with no input from the test. Handlers record the loaded scenes and the settled results, which
 * are checked once the second match has been counted.
 */
using Vessara.Tests.Shell;

namespace Vessara.Tests.EndToEnd;

/// <summary>The demo of <c>--autoplay</c>: a driver beside the game presses through whole matches as a player would.</summary>
public class AutoplayDemoTests
{
    [Fact]
    public void TheDemoPlaysAMatchReturnsToTheDashboardAndStartsTheNext()
    {
        using var shell = new ShellWorld(new SeededRandom(4), new GameOptions { Autoplay = true }).ToDashboard();
        var scenes = new List<string>();
        shell.World.Scenes.Loaded += scenes.Add;
        var stats = shell.Game._profileInfo.userStatistic;
        var results = new List<gameResult>();
        shell.World.Scenes.Loaded += scene =>
        {
            // The popup belongs to the scene just loaded, so the handler is attached again on each
            // load.
            if (scene == GameUtility.Scenes.Playing) PlayingScript.Inst!.WinnerPopup!.MatchSettled += results.Add;
        };

        Assert.True(shell.Host.RunUntil(() => stats.totalGamePlay == 2, 7200), $"{stats.totalGamePlay} matches started");

        Assert.Equal([GameUtility.Scenes.Playing, GameUtility.Scenes.Dashboard, GameUtility.Scenes.Playing], scenes);
        Assert.Single(results);
        Assert.Equal(results[0] == gameResult.Win ? 1 : 0, stats.totalGameWon);
        Assert.Equal(0, shell.World.Log.ErrorCount);
    }
}

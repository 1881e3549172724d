/*
 * Plays one whole match through the headless shell by taps, then checks the coins in memory and
 * the profile stored on pause. The test loops for as long as the playing scene lasts:
 * NeedsThePlayer stops the clock when a tap is wanted, and the loop body works out which tap that
 * is, a card, the round's continue button or the winner screen's way home. Both sides must agree
 * on what counts as waiting, or the loop would spin without moving the match on.
 */
using Vessara.Tests.Shell;

namespace Vessara.Tests.EndToEnd;

/// <summary>A player's first session, driven by taps alone: splash, dashboard, quick play, a whole match, the result, home.</summary>
public class FirstMatchTests
{
    [Fact]
    public void APlayerFinishesAMatchByTapsAndTheProfileIsStoredOnPause()
    {
        using var shell = new ShellWorld(new SeededRandom(21)).ToDashboard();
        var host = shell.Host;
        // Read before quick play is tapped, because the expected balance below takes the boot off
        // this figure.
        var coinsAtStart = shell.Me.chip;
        shell.TapButton(shell.Dashboard.Node, "PlayNow");
        Assert.True(host.RunUntil(() => shell.Scene == GameUtility.Scenes.Playing, 10), "quick play did not open the table");
        var boot = shell.Game._tableInfo.boot_amount;

        var deals = 0;
        var steps = 0;
        while (shell.Scene == GameUtility.Scenes.Playing)
        {
            // Bounds the loop in passes, while the call below bounds each wait in time, so a stuck
            // match fails with its deal count and turn instead of hanging.
            Assert.True(++steps < 2000, $"the match never ended: {deals} deals, turn {PlayingScript.Inst?.isMyTurn}");
            Assert.True(host.RunUntil(() => NeedsThePlayer() || shell.Scene != GameUtility.Scenes.Playing, 120),
                $"the table stopped waiting for nobody after {deals} deals");
            // The wait also ends when the scene changes, and by then the match object may be gone.
            if (PlayingScript.Inst is not { } match) break;
            if (match.isMyTurn)
            {
                PlayFirstPlayableCard(host);
            }
            else if (Shown(match.RoundPopup!.btnContinue))
            {
                host.FastForward(0.5);
                host.Tap(match.RoundPopup.btnContinue);
                deals++;
            }
            else if (match.WinnerPopup!.Node.FindPath("Screen") is { } screen && screen.ActiveInHierarchy)
            {
                host.FastForward(1.0);
                host.Tap(ShellWorld.Node(screen, WinnerPopupLayout.DashboardName));
                Assert.True(host.RunUntil(() => shell.Scene == GameUtility.Scenes.Dashboard && Dashboard.Inst is not null, 5));
            }
        }

        Assert.Equal(GameUtility.Scenes.Dashboard, shell.Scene);
        var won = shell.Game._profileInfo.userStatistic.totalGameWon == 1;
        // The boot is paid either way, and a win brings back twice its net value; a loss therefore
        // ends at coinsAtStart - boot.
        var expected = coinsAtStart - boot + (won ? 2 * MatchSettlement.Net(boot) : 0);
        Assert.Equal(expected, shell.Me.chip);
        Assert.Equal(0, shell.World.Log.ErrorCount);

        shell.World.NotifyPause(true);
        var stored = shell.StoreOnDisk();
        Assert.True(JsonRecord.TryRead<ProfileData>(stored.GetString(StoredKeys.PlayerInfo), out var profile, out _));
        Assert.Equal(1, profile!.userStatistic.totalGamePlay);
        Assert.Equal(expected, profile.myInfo.chip);
    }

    private static bool NeedsThePlayer()
    {
        var match = PlayingScript.Inst;
        // A missing match counts as a reason to stop, so the loop can look at the scene again
        // instead of reading a null.
        if (match is null) return true;
        // Having the turn is not enough: a card must also be untinted and not yet thrown,
        // otherwise there is nothing to tap.
        if (match.isMyTurn && CardDistribution.Inst!.UserCards.Any(c => !c.IsDisabledTint && !c.isCardThrown)) return true;
        if (Shown(match.RoundPopup!.btnContinue)) return true;
        return match.WinnerPopup!.Node.FindPath("Screen") is { ActiveInHierarchy: true };
    }

    private static bool Shown(Node node) => ShellWorld.Shown(node);

    private static void PlayFirstPlayableCard(HeadlessHost host)
    {
        var card = CardDistribution.Inst!.UserCards.First(c => !c.IsDisabledTint);
        host.Tap(card.Node);
        // The gap is short enough for the two taps to count as a double tap, which plays the card
        // instead of raising and lowering it.
        host.Advance(0.1);
        host.Tap(card.Node);
        host.Step();
    }
}

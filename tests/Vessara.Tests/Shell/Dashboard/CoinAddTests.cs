/*
 * Checks how a coin grant on the dashboard splits into an immediate part and a delayed part.
 * CoinAdd changes the balance, the header and the stored profile at once, while the toast and the
 * coin sound wait about a second. Each test moves the headless clock by hand, one across that
 * second and one through a dashboard reload inside it.
 */
namespace Vessara.Tests.Shell.Dashboard;

public sealed class CoinAddTests
{
    [Fact]
    public void Coins_are_added_at_once_with_a_burst_and_the_toast_and_coin_sound_follow_a_second_later()
    {
        using var shell = new ShellWorld().ToDashboard();
        var coinClip = shell.Game._Clips[GameUtility.Sfx.Coins]!.Name;

        shell.Dashboard.CoinAdd(500);

        Assert.Equal(150500, shell.Me.chip);
        Assert.Equal("150,500", shell.Dashboard.ChipsText.Value);
        Assert.Equal(150500, shell.StoredProfile().myInfo.chip);
        shell.Host.Step();
        Assert.Equal(Vessara.Game.Shell.Dashboard.CoinBurstCount, shell.Dashboard._coinBlastParticle.Count);

        // 0.95 s keeps the clock just short of the second and the next 0.1 s crosses it, which
        // pins the delay from both sides.
        shell.Host.Advance(0.95);
        Assert.Empty(shell.Toasts.Shown);
        Assert.DoesNotContain(shell.Host.Audio!.Plays, p => p.ClipName == coinClip);
        shell.Host.Advance(0.1);
        var toast = Assert.Single(shell.Toasts.Shown);
        Assert.Equal("500 coins added to your account.", ShellWorld.TextOf(toast, "Text"));
        Assert.Contains(shell.Host.Audio.Plays, p => p.ClipName == coinClip);
    }

    [Fact]
    public void The_coin_toast_is_dropped_when_the_dashboard_goes_within_the_second()
    {
        using var shell = new ShellWorld().ToDashboard();
        var coinClip = shell.Game._Clips[GameUtility.Sfx.Coins]!.Name;

        shell.Dashboard.CoinAdd(500);
        shell.Host.Advance(0.5);
        // The reload comes with the toast still pending, and the 2.0 s afterwards run well past
        // its due time. The grant itself survives: 150,000 + 500.
        shell.ReturnToDashboard();
        shell.Host.Advance(2.0);

        Assert.Empty(shell.Toasts.Shown);
        Assert.DoesNotContain(shell.Host.Audio!.Plays, p => p.ClipName == coinClip);
        Assert.Equal(150500, shell.Me.chip);
        Assert.Equal("150,500", shell.Dashboard.ChipsText.Value);
    }
}

/*
 * Puts two scripted advert networks into failed, loading and ready states and checks when reading
 * isRewardAdAvailable starts new loads. Two tests count load requests and log lines in an
 * AdsWorld. The last one goes through the dashboard and the spinner screen, where a player who was
 * refused an advert can get one on a later tap. Time is moved by the host's FastForward, so the
 * half-minute limit is measured on the host's clock and the tests do not wait.
 */
using Vessara.Platform;
using Vessara.Tests.Shell;

namespace Vessara.Tests.Services.Ads;

/// <summary>Networks whose loads all failed load again when a screen asks for an advert, no more than every half minute.</summary>
public sealed class FailedLoadRetryTests
{
    private const string Placement = "Rewarded_Desktop";
    private const string RetryLine = "every network failed its last load; loading again";

    private static int RetryLines(World world) => world.Log.Recent.Count(line => line.Contains(RetryLine));

    [Theory]
    [InlineData("failed", "loading", false, 0)]
    [InlineData("failed", "ready", true, 0)]
    [InlineData("loading", "failed", false, 0)]
    [InlineData("failed", "failed", false, 1)]
    public void Only_when_every_network_failed_its_load_does_the_question_start_new_loads(string one, string two, bool available, int newLoads)
    {
        using var ads = new AdsWorld();
        // Both networks have one load waiting from the start. A row that says "loading" leaves
        // that load unanswered.
        if (one == "failed") ads.One.FailLoad();
        if (two == "failed") ads.Two.Listener!.OnAdFailedToLoad(Placement, "NoFill", "No fill");
        if (two == "ready") ads.Two.Listener!.OnAdLoaded(Placement);
        // The counts are taken after the answers, so only loads started by the question below
        // count as new.
        var (oneLoads, twoLoads) = (ads.One.LoadRequests, ads.Two.LoadRequests);

        Assert.Equal(available, ads.Ads.isRewardAdAvailable);

        Assert.Equal((oneLoads + newLoads, twoLoads + newLoads), (ads.One.LoadRequests, ads.Two.LoadRequests));
        Assert.Equal(newLoads, RetryLines(ads.World));
    }

    [Fact]
    public void Failed_networks_load_again_at_most_once_every_30_seconds_of_the_clock_however_often_screens_ask()
    {
        using var ads = new AdsWorld();
        void FailBoth()
        {
            ads.One.FailLoad();
            ads.Two.Listener!.OnAdFailedToLoad(Placement, "NoFill", "No fill");
        }

        FailBoth();
        Assert.False(ads.Ads.isRewardAdAvailable);
        // The question above started the second load of each network; failing those too makes both
        // networks due for a retry, held back only by the clock.
        FailBoth();
        ads.Host.FastForward(29.5);
        Assert.False(ads.Ads.isRewardAdAvailable);
        Assert.False(ads.Ads.isRewardAdAvailable);
        Assert.Equal((2, 2, 1), (ads.One.LoadRequests, ads.Two.LoadRequests, RetryLines(ads.World)));

        // 29.5 + 0.5 makes exactly 30 seconds since the last retry, and that is already enough for
        // the third loads.
        ads.Host.FastForward(0.5);
        Assert.False(ads.Ads.isRewardAdAvailable);
        Assert.Equal((3, 3, 2), (ads.One.LoadRequests, ads.Two.LoadRequests, RetryLines(ads.World)));

        // Network two's third load is still unanswered, so one ready network suffices.
        ads.One.Fill();
        Assert.True(ads.Ads.isRewardAdAvailable);
    }

    [Fact]
    public void A_player_told_there_is_no_advert_finds_one_on_asking_again_once_a_new_load_came_in()
    {
        var one = new ScriptedUnitNetwork();
        var two = new ScriptedPlacementNetwork();
        using var shell = new ShellWorld(beforeStart: host =>
        {
            host.World.Services.Register<IAdvertUnitNetwork>(one);
            host.World.Services.Register<IAdvertPlacementNetwork>(two);
            host.World.Services.Register<IConsentService>(new ScriptedConsent());
        }).ToDashboard();
        one.FailLoad();
        two.Listener!.OnAdFailedToLoad(Placement, "NoFill", "No fill");
        shell.TapButton(shell.Dashboard.Node, "CenterBody/freechips");
        shell.Host.FastForward(1);
        var spinner = SpinnerScript.Inst!;

        shell.TapButton(spinner.TableObj, "watchAd");
        Assert.Contains(shell.Toasts.Shown, t => ShellWorld.TextOf(t, "Text") == SpinnerScript.NoAdvertText);
        // Fill throws when no load is waiting, so this also proves that a new load was started
        // after the failed one.
        var advert = one.Fill();
        shell.Host.Step();

        shell.TapButton(spinner.TableObj, "watchAd");
        Assert.True(advert.Shown);
    }
}

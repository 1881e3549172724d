/*
 * Runs the desktop advert, consent and tracking services in a headless world and drives them
 * through AdsManager. DesktopAds installs the stage, registers the services, builds the manager
 * and then moves the clock on so that the first loads can finish. The tests request an advert,
 * advance time or tap its close button, and judge the outcome by Stage.Showing and the number of
 * rewards paid.
 */
using Vessara.Platform;

namespace Vessara.Tests.Services.Ads;

/// <summary>The desktop advert stand-ins behind the real front: loads that take time, the overlay and its countdown.</summary>
public sealed class DesktopAdvertTests
{
    private sealed class DesktopAds : IDisposable
    {
        public DesktopAds(AdvertSettings settings)
        {
            Host = HeadlessHost.Create(new ScriptedRandom());
            var world = Host.World;
            Stage = AdvertStage.Install(world, settings, 11);
            world.Services.Register<IAdvertUnitNetwork>(new DesktopUnitNetwork(Stage));
            world.Services.Register<IAdvertPlacementNetwork>(new DesktopPlacementNetwork(Stage));
            world.Services.Register<IConsentService>(new DesktopConsentService(Stage));
            world.Services.Register<ITrackingCounters>(new LogOnlyTrackingCounters(world.Log));
            Ads = AdsLayout.Build(world, world.SceneRoot).GetComponent<AdsManager>()!;
            // Loads take time, so without this wait a test would ask before any advert was ready.
            Host.FastForward(3);
        }

        public HeadlessHost Host { get; }
        public AdvertStage Stage { get; }
        public AdsManager Ads { get; }
        public int Rewards { get; private set; }

        public void Request()
        {
            Ads.onRewardCompletCallback = () => Rewards++;
            Ads.showRewardAd();
            // The step lets the request take effect before the test looks at the stage.
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// A failure chance of zero keeps the outcome of these tests from depending on luck.
    /// </summary>
    private static readonly AdvertSettings Reliable = new() { LoadFailureChance = 0f };

    [Fact]
    public void Both_networks_have_an_advert_ready_a_moment_after_start_without_drawing_on_the_games_random_source()
    {
        // The scripted source has no answers: any draw from it would throw.
        using var ads = new DesktopAds(Reliable);

        Assert.True(ads.Ads._networkOne_manager!.IsReady);
        Assert.True(ads.Ads._networkTwo_manager!.is_reward_ready);
    }

    [Theory]
    [InlineData(AdsPriority.NetworkOne)]
    [InlineData(AdsPriority.NetworkTwo)]
    public void Skipping_the_advert_before_its_countdown_ends_earns_nothing_and_a_watched_one_pays_once(AdsPriority priority)
    {
        using var ads = new DesktopAds(Reliable);
        // The priority picks the network that serves the request, so both are held to the same
        // reward rules.
        ads.Ads._rewardPriority = priority;

        ads.Request();
        Assert.NotNull(ads.Stage.Showing);
        // Stops one second short of the countdown, so the tap below counts as skipping.
        ads.Host.Advance(Reliable.Seconds - 1);
        ads.Host.Tap(ads.Stage.Showing!.CloseButton.Node);
        ads.Host.Step();
        Assert.Null(ads.Stage.Showing);
        Assert.Equal(0, ads.Rewards);

        // Leaves time for another advert to load after the first was used up.
        ads.Host.FastForward(3);
        ads.Request();
        ads.Host.Advance(Reliable.Seconds + 0.1);
        // Reaching the end of the countdown marks the advert as watched but pays nothing yet; the
        // reward comes once it is closed.
        Assert.Equal(0, ads.Rewards);
        Assert.True(ads.Stage.Showing!.Watched);
        ads.Host.Tap(ads.Stage.Showing.CloseButton.Node);
        ads.Host.Step();
        Assert.Equal(1, ads.Rewards);
    }

    [Fact]
    public void An_instant_advert_pays_at_once_without_an_overlay()
    {
        using var ads = new DesktopAds(Reliable with { Instant = true });

        ads.Request();

        Assert.Null(ads.Stage.Showing);
        Assert.Equal(1, ads.Rewards);
    }

    [Fact]
    public void An_advert_watched_to_its_end_closes_itself_when_told_to_and_pays()
    {
        // The with expression keeps the other settings, so Reliable.Seconds is still the right
        // countdown length below.
        using var ads = new DesktopAds(Reliable with { WatchToEnd = true });

        ads.Request();
        // Covers the countdown, then the delay before the overlay closes itself, with 0.1 to spare
        // so that neither ends exactly on the limit. No tap is made, so closing and paying must
        // both happen unaided.
        ads.Host.Advance(Reliable.Seconds + AdvertOverlay.SelfCloseDelay + 0.1);

        Assert.Null(ads.Stage.Showing);
        Assert.Equal(1, ads.Rewards);
    }

    [Fact]
    public void Loads_that_always_fail_leave_no_advert_and_nothing_to_show()
    {
        using var ads = new DesktopAds(new AdvertSettings { LoadFailureChance = 1f });

        Assert.False(ads.Ads.isRewardAdAvailable);
        // A request with nothing loaded must leave the stage empty instead of opening an overlay.
        ads.Request();
        Assert.Null(ads.Stage.Showing);
    }
}

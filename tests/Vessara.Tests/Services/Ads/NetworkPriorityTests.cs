/*
 * Checks which of two advert networks shows a rewarded advert under each priority, and what
 * happens when neither adapter exists. Each test answers the scripted loads by hand, calls Request
 * and then looks at which network was asked to show.
 */
namespace Vessara.Tests.Services.Ads;

public sealed class NetworkPriorityTests
{
    [Theory]
    [InlineData(AdsPriority.NetworkOne, true, true, "one")]
    [InlineData(AdsPriority.NetworkOne, false, true, "two")]
    [InlineData(AdsPriority.NetworkTwo, true, true, "two")]
    [InlineData(AdsPriority.NetworkTwo, true, false, "one")]
    [InlineData(AdsPriority.NetworkTwo, false, false, "none")]
    public void The_preferred_network_shows_when_ready_and_the_other_stands_in(
        AdsPriority priority, bool oneReady, bool twoReady, string shown)
    {
        using var ads = new AdsWorld();
        ads.Ads._rewardPriority = priority;
        var advert = oneReady ? ads.One.Fill() : null;
        if (twoReady) ads.Two.Listener!.OnAdLoaded("Rewarded_Desktop");
        // Only a load started by the request may count. With NetworkTwo preferred but not ready,
        // network two is asked first and loads again, although network one shows.
        var twoLoadsBefore = ads.Two.LoadRequests;

        ads.Request();

        Assert.Equal(shown == "one", advert?.Shown == true);
        Assert.Equal(shown == "two", ads.Two.ShowRequests.Count == 1);
        // A network asked while it had nothing ready starts a new load.
        Assert.Equal(priority == AdsPriority.NetworkTwo && !twoReady || shown == "none" ? twoLoadsBefore + 1 : twoLoadsBefore,
            ads.Two.LoadRequests);
    }

    [Fact]
    public void With_both_adapters_absent_nothing_is_available_and_a_request_does_nothing()
    {
        using var ads = new AdsWorld();
        // An advert is ready before the adapters are removed, so the refusal below comes from the
        // missing adapters.
        ads.One.Fill();
        ads.Ads._networkOne_manager = null;
        ads.Ads._networkTwo_manager = null;

        Assert.False(ads.Ads.isRewardAdAvailable);
        ads.Request();
        ads.Host.Step();
        Assert.False(ads.One.Current!.Shown);
        Assert.Equal(0, ads.Rewards);
    }
}

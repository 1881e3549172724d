/*
 * Follows a rewarded advert from the first load to the payment, for both advert networks. A test
 * fills a load, requests a show, then plays the earned and close notices in a chosen order and
 * steps the host, since payment is checked after a frame. Rewards counts runs of the reward action
 * and RewardCounters the counter that is sent with it. The remaining tests cover the start after
 * consent and a failed load.
 */
using Vessara.Platform;

namespace Vessara.Tests.Services.Ads;

public sealed class RewardGrantTests
{
    [Fact]
    public void The_first_network_starts_after_consent_and_loads_its_first_advert()
    {
        using var ads = new AdsWorld();

        Assert.True(ads.Ads._networkOne_manager!._isInitialized);
        Assert.Equal(1, ads.One.LoadRequests);
        Assert.Equal(1, ads.World.Store.GetInt(GDPRScript.GdprRequestKey, 0));
        // The first load is requested but not yet answered, so nothing is available until Fill.
        Assert.False(ads.Ads.isRewardAdAvailable);
        ads.One.Fill();
        Assert.True(ads.Ads.isRewardAdAvailable);
    }

    [Theory]
    [InlineData(true, true, 1)] // earned in an earlier frame, then closed
    [InlineData(false, true, 1)] // earned and closed in the same frame
    [InlineData(false, false, 0)] // closed early: skipped
    public void The_reward_is_paid_once_in_the_frame_the_advert_closes_and_only_when_earned_by_then(
        bool earnedEarlier, bool earned, int rewards)
    {
        using var ads = new AdsWorld();
        var advert = ads.One.Fill();
        ads.Request();
        Assert.True(advert.Shown);
        if (earned) advert.Earn();
        // Ten frames pass with the advert earned but still open; the reward must not be paid
        // during them.
        if (earnedEarlier) ads.Host.Step(10);
        Assert.Equal(0, ads.Rewards);

        advert.Close();
        ads.Host.Step();
        Assert.Equal(rewards, ads.Rewards);
        Assert.Equal(rewards, ads.RewardCounters);
        // More frames would reveal a second payment for the same advert.
        ads.Host.Step(5);
        Assert.Equal(rewards, ads.Rewards);
    }

    [Fact]
    public void An_earned_notice_after_the_close_waits_for_the_next_close_of_that_network()
    {
        using var ads = new AdsWorld();
        var first = ads.One.Fill();
        ads.Request();
        first.Close();
        ads.Host.Step();
        // This notice comes too late for the first close. It is kept, not paid, because no close
        // follows it yet.
        first.Earn();
        ads.Host.Step(3);
        Assert.Equal(0, ads.Rewards);

        var second = ads.One.Fill();
        ads.Request();
        // The second advert is never earned, so the one reward paid here comes from the late
        // notice of the first.
        second.Close();
        ads.Host.Step();
        Assert.Equal(1, ads.Rewards);
    }

    [Fact]
    public void A_reward_without_a_reward_action_still_sends_the_counter()
    {
        using var ads = new AdsWorld();
        var advert = ads.One.Fill();
        // With no action to run, the counter is the only trace of the payment.
        ads.Ads.onRewardCompletCallback = null;
        ads.Ads.showRewardAd();
        advert.Earn();
        advert.Close();
        ads.Host.Step();

        Assert.Equal(1, ads.RewardCounters);
    }

    [Theory]
    [InlineData(ShowCompletionState.Completed, "Rewarded_Desktop", 1)]
    [InlineData(ShowCompletionState.Skipped, "Rewarded_Desktop", 0)]
    [InlineData(ShowCompletionState.Completed, "Interstitial", 0)]
    public void The_second_network_pays_only_a_completed_show_of_its_rewarded_placement(
        ShowCompletionState state, string placement, int rewards)
    {
        using var ads = new AdsWorld();
        ads.Ads._rewardPriority = AdsPriority.NetworkTwo;
        ads.Two.Listener!.OnAdLoaded("Rewarded_Desktop");
        ads.Request();
        Assert.Equal(["Rewarded_Desktop"], ads.Two.ShowRequests);

        // State and placement must both match: the last row is Completed but names another
        // placement, so it pays nothing.
        ads.Two.Listener.OnShowComplete(placement, state);
        ads.Host.Step();
        Assert.Equal(rewards, ads.Rewards);
        // Readiness is used up in all three rows, whether or not the show was paid.
        Assert.False(ads.Ads._networkTwo_manager!.is_reward_ready);
    }

    [Fact]
    public void A_failed_load_leaves_nothing_to_show_and_the_next_request_loads_again()
    {
        using var ads = new AdsWorld();
        ads.One.FailLoad();
        // Network two is still loading, so this question starts no retry and the second load below
        // comes from the request.
        Assert.False(ads.Ads.isRewardAdAvailable);

        ads.Request();
        Assert.Equal(2, ads.One.LoadRequests);
    }
}

/*
 * Plays through the free coins offer and the coins alert by tapping buttons from the dashboard,
 * then compares the balance with what it was before. Each test builds its own FreeCoinsWorld and
 * sets its adverts or balance before the first tap. Simulated time is moved on between taps,
 * because the next lookup needs the screen or alert already open.
 */
using Vessara.Tests.Shell;

namespace Vessara.Tests.Economy.FreeCoins;

public sealed class EarnFreeCoinsTests
{
    [Theory]
    [InlineData(true, EarnFreeCoins.Reward)]
    [InlineData(false, 0)]
    public void The_offer_pays_100_coins_once_for_a_watched_advert_and_closes_either_way(bool advert, int paid)
    {
        using var free = new FreeCoinsWorld();
        if (!advert) free.RemoveAdverts();
        var before = free.Shell.Me.chip;

        free.Tap(free.Shell.Dashboard.Node, "CenterBody/gift");
        free.Host.FastForward(1);
        var offer = Assert.Single(free.Shell.OpenScreens).GetComponent<EarnFreeCoins>()!;
        free.Tap(offer.popup, "free");
        free.Host.FastForward(2);

        Assert.Empty(free.Shell.OpenScreens);
        Assert.Equal(before + paid, free.Shell.Me.chip);
        // A fresh profile is first stored by its first grant.
        if (paid > 0) Assert.Equal(before + paid, free.Shell.StoredProfile().myInfo.chip);
        Assert.Equal(!advert, free.ToastTexts.Contains(SpinnerScript.NoAdvertText));
    }

    [Fact]
    public void The_coins_alerts_free_coins_button_opens_the_offer_in_the_dashboard_and_closes_the_alert()
    {
        using var free = new FreeCoinsWorld();
        // A balance of 50 is low enough for Play Now to raise the coins alert, which the next tap
        // relies on.
        free.Shell.Me.chip = 50;
        free.Host.Tap(free.Shell.Dashboard.PlayNowButton.Node);
        free.Host.FastForward(1);

        free.Tap(free.Shell.OpenAlert!.popup, "free");
        free.Host.FastForward(1);

        Assert.NotNull(Assert.Single(free.Shell.OpenScreens).GetComponent<EarnFreeCoins>());
    }

    [Fact]
    public void The_coins_alerts_spin_button_opens_the_wheel_uncovered_spins_it_after_the_advert_and_pays()
    {
        using var free = new FreeCoinsWorld();
        free.Shell.Me.chip = 50;
        free.Host.Tap(free.Shell.Dashboard.PlayNowButton.Node);
        free.Host.FastForward(1);

        // The first draw is whole turns and the second the segment, so 20 and 0 end on segment 0.
        // They are queued before the tap because the advert leads straight into the spin, with no
        // press of the spin button.
        free.Random.EnqueueInt(20, 0);
        free.Tap(free.Shell.OpenAlert!.popup, "watchad");
        free.Host.FastForward(1);
        Assert.Empty(free.Shell.OpenScreens);
        Assert.True(ShellWorld.Shown(free.Spinner.popup));
        free.Host.FastForward(8);

        Assert.Equal(50 + free.Wheel.WeelPrize[0], free.Shell.Me.chip);
    }
}

using Vessara.Tests.Shell;

namespace Vessara.Tests.Economy.FreeCoins;

public sealed class AfterMatchOfferTests
{
    [Theory]
    [InlineData(true, 0.0, new[] { 10, 2 }, true, false)] // lost: c = 2 asks for a review
    [InlineData(true, 0.0, new[] { 10, 3 }, false, false)] // lost: c = 3 does not
    [InlineData(true, -500.0, new[] { 10, 8 }, false, false)] // lost: never the offer, whatever the balance
    [InlineData(false, 0.0, new[] { 49 }, false, true)] // no gain: a = 49 opens the offer
    [InlineData(false, -500.0, new[] { 50 }, false, false)] // no gain: a = 50 does not
    [InlineData(false, 160.0, new[] { 0 }, false, false)] // a gain: no offer
    public void Returning_from_a_match_draws_for_a_review_after_a_loss_and_for_the_offer_after_no_gain(
        bool lost, double gain, int[] draws, bool review, bool offer)
    {
        var random = new ScriptedRandom(new SeededRandom(5));
        using var shell = new ShellWorld(random).ToDashboard();
        shell.Game.isWongame = lost;
        shell.Game.enterCoins = shell.Me.chip - gain;

        random.EnqueueInt(draws);
        shell.ReturnToDashboard();
        shell.Host.FastForward(1);

        Assert.Equal(0, random.Pending);
        Assert.Equal(review, shell.World.Store.HasKey(ReviewKeys.Rate));
        Assert.Equal(offer, shell.OpenScreens.Any(s => s.GetComponent<EarnFreeCoins>() is not null));
        Assert.False(shell.Game.isWongame);
    }

    [Fact]
    public void The_first_arrival_from_the_splash_draws_nothing_and_offers_nothing()
    {
        using var shell = new ShellWorld().ToDashboard();
        shell.Host.FastForward(1);

        Assert.Empty(shell.OpenScreens);
    }
}

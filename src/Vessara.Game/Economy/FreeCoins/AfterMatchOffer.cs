using Vessara.Game.Services;
using Vessara.Game.Shell;

namespace Vessara.Game.Economy;

/// <summary>
/// The dashboard's draws on a return from a match: after a loss, now and then a request for a review;
/// after a match that brought no gain, every other time on average, the free-coins offer.
/// </summary>
public static class AfterMatchOffer
{
    public static void Run(Dashboard dashboard, GameUtility game)
    {
        var random = dashboard.World.Random;
        var a = random.Range(0, 100);
        if (game.isWongame)
        {
            var c = random.Range(0, 9);
            if (c <= 2) InAppReviewManager.Inst?.RATE_GAME();
        }
        else if (game._profileInfo.myInfo.chip - game.enterCoins <= 0 && a < 50 && game.freeCoinPrefab is { } offer)
        {
            dashboard.World.Instantiate(offer, dashboard.dashboardPrefebUI);
        }
    }
}

using Vessara.Game.Shell;

namespace Vessara.Game.Economy;

/// <summary>Coins given to the player outside a match: each grant is logged with its reason and stored at once.</summary>
public static class CoinGrants
{
    /// <param name="raisesHighest">
    /// The grant counts towards the highest balance the player has held, which is then stored in the same save
    /// as the coins.
    /// </param>
    public static void Grant(GameUtility game, double coins, string reason, bool raisesHighest = false)
    {
        var profile = game._profileInfo;
        var me = profile.myInfo;
        me.chip += coins;
        if (raisesHighest && me.chip > profile.userStatistic.highestChipsLevel) profile.userStatistic.highestChipsLevel = me.chip;
        game.World.Log.Info(CoinLog.Line(reason, coins, me.chip));
        game.SaveData();
    }
}

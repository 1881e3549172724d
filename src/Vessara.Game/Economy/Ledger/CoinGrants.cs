namespace Vessara.Game;

/// <summary>Coins given to the player outside a match: each grant is logged with its reason and stored at once.</summary>
public static class CoinGrants
{
    public static void Grant(GameUtility game, double coins, string reason)
    {
        var me = game._profileInfo.myInfo;
        me.chip += coins;
        game.World.Log.Info(CoinLog.Line(reason, coins, me.chip));
        game.SaveData();
    }
}

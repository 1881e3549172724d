using Vessara.Game.Engine;
using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Economy;

/// <summary>
/// Every coin a match moves and the statistics it counts: the entry taken from each seat, then the payout of
/// the result. Plain records in and out, so the rules hold without a scene. Each change of the human's coins is
/// logged with its reason and the new balance, and the profile is stored right after it.
/// </summary>
public sealed class MatchLedger(GameLog log, Action store)
{
    public const string EntryReason = "table entry";
    public const string PayoutReason = "match payout";

    /// <summary>
    /// Takes <paramref name="boot"/> from every seated player (seat 0 is the human, whose record becomes the
    /// profile's), keeps the human's highest coins, counts the match played, and moves each robot paid to the
    /// end of the roster so that the next table seats others first.
    /// </summary>
    public void CollectEntry(ProfileData profile, IReadOnlyList<PlayerDetail> seated, long boot)
    {
        for (var i = 0; i < seated.Count; i++)
        {
            var player = seated[i];
            player.chip -= boot;
            if (i == 0)
            {
                profile.myInfo = player;
                if (player.chip > player.highChip) player.highChip = player.chip;
            }
            else
            {
                profile.RoboPlayerDetails.Remove(player);
                profile.RoboPlayerDetails.Add(player);
            }
        }
        profile.userStatistic.totalGamePlay++;
        Changed(EntryReason, -boot, profile.myInfo.chip);
    }

    /// <summary>
    /// Pays the human's share of the pot for <paramref name="result"/> and counts it in the statistics; a loss
    /// pays nothing and counts nothing there. The match's deals (<paramref name="tally"/>) and its table
    /// (<paramref name="tableIndex"/>, -1 for none of the list) join the play statistics and the balance the coin
    /// history, and the profile is stored whatever the result, all in one save. Returns the coins paid.
    /// </summary>
    public long Settle(ProfileData profile, gameResult result, long boot, MatchTally? tally = null, int tableIndex = -1)
    {
        profile.Play.Count(tally ?? new MatchTally(), result, boot, tableIndex);
        if (result == gameResult.Loss)
        {
            profile.CoinHistory.Add(profile.myInfo.chip);
            log.Info(CoinLog.Line(PayoutReason + ", match lost", 0, profile.myInfo.chip));
            store();
            return 0;
        }
        var payout = MatchSettlement.Payout(result, boot);
        var net = MatchSettlement.Net(boot);
        var stats = profile.userStatistic;
        profile.myInfo.chip += payout;
        if (profile.myInfo.chip > stats.highestChipsLevel) stats.highestChipsLevel = profile.myInfo.chip;
        // The best hand is one net share, also after a win that pays two.
        if (net > stats.highestHandWon) stats.highestHandWon = net;
        if (result == gameResult.Win) stats.totalGameWon++;
        profile.CoinHistory.Add(profile.myInfo.chip);
        Changed(PayoutReason, payout, profile.myInfo.chip);
        return payout;
    }

    private void Changed(string reason, long amount, double balance)
    {
        log.Info(CoinLog.Line(reason, amount, balance));
        store();
    }
}

using Vessara.Game.Economy;
using Vessara.Game.Services;
using Vessara.Platform;

namespace Vessara.Game.Shell;

public sealed partial class Dashboard
{
    public void OnPlayNow()
    {
        if (GameUtility.Inst is not { } game) return;
        AnalyticsManager.Inst?.CustomeEvents("PlayNow", null);
        game.PlaySFX(GameUtility.Sfx.Click);
        OpenTable(game);
    }

    private void OpenTable(GameUtility game)
    {
        World.Services.Get<ITrackingCounters>().Submit(["P4P", "no_of_games_played"]);
        var amount = game.betOptions[fetchAutoassignChipToPlay()];
        TableEntrance.TryEnter(game, amount, GameUtility.NotEnoughCoinsToPlayTable);
    }

    /// <summary>The dearest bet amount whose multiple the player's coins still cover; the first when none is.</summary>
    public int fetchAutoassignChipToPlay()
    {
        var game = GameUtility.Inst;
        return game is null ? 0 : QuickPlayIndex(game._profileInfo.myInfo.chip, game.betOptions);
    }

    public static int QuickPlayIndex(double coins, IReadOnlyList<long> betOptions)
    {
        var m = QuickPlayMultiplier(coins);
        for (var i = betOptions.Count - 1; i >= 0; i--)
            if (coins >= m * (double)betOptions[i]) return i;
        return 0;
    }

    /// <summary>Richer players may stake a larger share of their coins on one quick match.</summary>
    public static int QuickPlayMultiplier(double coins) => coins switch
    {
        <= 50_000 => 20,
        <= 1_000_000 => 15,
        _ => 10,
    };
}

using Vessara.Game.Economy;
using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Engine;

public sealed partial class PlayingScript
{
    public void collectBootValue()
    {
        var game = Game;
        game.PlaySFX(GameUtility.Sfx.Coins);
        GameTimerText.Value = "Collecting Entry Amount";
        if (game._profileInfo.myInfo.chip < game._tableInfo.boot_amount)
        {
            // The alert runs on this controller, so it is dropped with the scene we are leaving.
            game.DisplayOutOfChipsAlert(this);
            // Back on the dashboard the table is left: its quests must not advance on the next quick play.
            game.playTableIndex = -1;
            game.LoadNextScene(GameUtility.Scenes.Dashboard);
            return;
        }
        CollectBootAmountAndUpdateData();
        collectAniation();
    }

    /// <summary>Takes the entry from every seat through the ledger, which stores the profile, and shows the human's coins.</summary>
    public void CollectBootAmountAndUpdateData()
    {
        var game = Game;
        var seated = new List<PlayerDetail>(game._playersUIInfo.Count);
        for (var i = 0; i < game._playersUIInfo.Count; i++) seated.Add(game._playersUIInfo[i].info);
        new MatchLedger(Log, game.SaveData).CollectEntry(game._profileInfo, seated, game._tableInfo.boot_amount);
        Tally.Clear();
        SetPlayingData();
    }

    public void collectAniation()
    {
        var game = Game;
        var table = Table;
        CoinsList = new List<Node>();
        if (game.ChipsMc is not { } template)
        {
            Log.Error("No coin template on the game state: the entry cannot be collected and no deal starts.");
            return;
        }
        var seats = table.backCardRef.Length;
        for (var i = 0; i < seats; i++)
        {
            var coin = Instantiate(template, EntryCoinLayer ?? PlayingPrefebParent);
            coin.LocalScale *= 0.75f;
            coin.WorldPosition = table.backCardRef[i].WorldPosition;
            CoinsList.Add(coin);
            var isLast = i == seats - 1;
            coin.MoveTo(table.deckCardRef.WorldPosition, Pace.Scaled(Timing.CoinsToDeck)).SetOnComplete(() => OnCompletedCoinAnim(isLast));
        }
    }

    public void OnCompletedCoinAnim(bool isLast)
    {
        if (!isLast) return;
        for (var k = 0; k < CoinsList.Count; k++)
        {
            var index = k;
            CoinsList[k].MoveTo(_collectRef.WorldPosition, Pace.Scaled(Timing.CoinToPot)).SetDelay(Pace.Scaled(Timing.CoinStagger) * (k + 1)).SetOnComplete(() => destoryCoin(index));
        }
    }

    /// <summary>Removes coin <paramref name="index"/> and shows the pot so far, net of a fifth, in whole coins.</summary>
    public void destoryCoin(int index)
    {
        var game = Game;
        CoinsList[index].Destroy();
        BootAmountText.Value = GameUtility.FormatNumber(MatchSettlement.Net(game._tableInfo.boot_amount * (index + 1)));
        if (index + 1 == game.numOfPlayer) Invoke(hideLabel, Pace.Scaled(Timing.DealAfterPot));
    }
}

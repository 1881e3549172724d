using Vessara.Runtime;

namespace Vessara.Game;

public sealed partial class PlayingScript
{
    /// <summary>Share of the pot kept back from the winner, in percent.</summary>
    private const long PotCutPercent = 20;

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
        game._profileInfo.userStatistic.totalGamePlay++;
        collectAniation();
    }

    public void CollectBootAmountAndUpdateData()
    {
        var game = Game;
        var boot = game._tableInfo.boot_amount;
        var profile = game._profileInfo;
        for (var i = 0; i < game._playersUIInfo.Count; i++)
        {
            var player = game._playersUIInfo[i].info;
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
            var coin = Instantiate(template, PlayingPrefebParent);
            coin.LocalScale *= 0.75f;
            coin.WorldPosition = table.backCardRef[i].WorldPosition;
            CoinsList.Add(coin);
            var isLast = i == seats - 1;
            coin.MoveTo(table.deckCardRef.WorldPosition, 1f).SetOnComplete(() => OnCompletedCoinAnim(isLast));
        }
    }

    public void OnCompletedCoinAnim(bool isLast)
    {
        if (!isLast) return;
        for (var k = 0; k < CoinsList.Count; k++)
        {
            var index = k;
            CoinsList[k].MoveTo(_collectRef.WorldPosition, 0.5f).SetDelay(0.1f * (k + 1)).SetOnComplete(() => destoryCoin(index));
        }
    }

    /// <summary>Removes coin <paramref name="index"/> and shows the pot so far, net of a fifth, in whole coins.</summary>
    public void destoryCoin(int index)
    {
        var game = Game;
        CoinsList[index].Destroy();
        var amount = game._tableInfo.boot_amount * (index + 1);
        BootAmountText.Value = GameUtility.FormatNumber(amount - amount * PotCutPercent / 100);
        if (index + 1 == game.numOfPlayer) Invoke(hideLabel, 1f);
    }
}

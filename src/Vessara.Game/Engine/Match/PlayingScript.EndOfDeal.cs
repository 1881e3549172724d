using System.Collections;
using Vessara.Runtime;

namespace Vessara.Game.Engine;

public sealed partial class PlayingScript
{
    /// <summary>The end-of-deal sequence: the declaring label, 2-3 s of real time, then the round ends in the model and its result shows.</summary>
    public IEnumerator ShowWinPopup()
    {
        ShowLabel("Result declaring ...");
        yield return new WaitForRandomSeconds(Timing.DeclaringMin, Timing.DeclaringMax, realtime: true);
        var table = Table;
        // A practice deal counts for nothing, the statistics included.
        var ended = table.State.EndRound();
        if (ended && !table.State.IsPractice) Tally.AddDeal(table.State);
        if (!ended) Log.Warning($"The deal ended in {table.State.Phase} with {table.State.Tricks.Count} tricks taken: its points count for nothing.");
        if (RoundPopup is { } round)
        {
            round.SetRoundWinner();
            table.ResetData();
            ResetGame();
        }
        else
        {
            // Without a round-result screen the match simply goes on with the next deal.
            table.ResetData();
            ResetGame();
            hideLabel();
        }
    }

    /// <summary>Starts <see cref="ShowWinPopup"/> on this controller.</summary>
    public Routine StartWinPopup() => StartCoroutine(ShowWinPopup());

    public void DisPlayWinnerScreen(gameResult _result)
    {
        if (WinnerPopup is not { } popup) return;
        popup.Node.SetActive(true);
        popup.SetWinner(_result);
    }
}

namespace Vessara.Game;

public sealed partial class CardDistribution
{
    /// <summary>Clears the deal: the trump closes, the remaining views go, every seat gets an empty hand.</summary>
    public void ResetData()
    {
        try
        {
            isHukamOpen = false;
            for (var i = 0; i < UserCards.Count; i++) UserCards[i].Node.Destroy();
            UserCards.Clear();
            foreach (var seat in Match.PlayersData) seat.player_cards = new List<CARD>();
        }
        catch (Exception ex) when (ex is InvalidOperationException or NullReferenceException or ArgumentException)
        {
            // The reset must never stop the end of a deal; the next deal rebuilds everything it needs.
            Log.Warning($"ResetData: {ex.Message}");
        }
    }
}

namespace Vessara.Game.Engine;

public sealed partial class CardDistribution
{
    /// <summary>Clears the deal's views: the remaining cards of the hand go (the model closed the trump as the round ended).</summary>
    public void ResetData()
    {
        try
        {
            for (var i = 0; i < UserCards.Count; i++) UserCards[i].Node.Destroy();
            UserCards.Clear();
        }
        catch (Exception ex) when (ex is InvalidOperationException or NullReferenceException or ArgumentException)
        {
            // The reset must never stop the end of a deal; the next deal rebuilds everything it needs.
            Log.Warning($"ResetData: {ex.Message}");
        }
    }
}

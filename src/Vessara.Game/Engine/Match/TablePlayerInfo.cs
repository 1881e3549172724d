namespace Vessara.Game;

/// <summary>One seat's share of the deal: its index and the cards it holds.</summary>
public sealed class TablePlayerInfo
{
    public int seatIndex = -1;
    public List<CARD> player_cards = new();
}

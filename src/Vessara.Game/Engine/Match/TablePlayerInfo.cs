namespace Vessara.Game.Engine;

/// <summary>One seat's share of the deal: its index and the cards it holds, which are the table model's hand of that seat.</summary>
public sealed class TablePlayerInfo(int seat, List<CARD> cards)
{
    public int seatIndex = seat;

    public List<CARD> player_cards => cards;
}

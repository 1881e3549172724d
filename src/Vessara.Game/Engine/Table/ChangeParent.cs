namespace Vessara.Game.Engine;

/// <summary>The parameter of a card flight's callbacks: the view, the seat concerned and whether it flies into the human's hand.</summary>
public sealed class ChangeParent
{
    public CardCell? Cell;
    public int Id = -1;
    public bool isMy;
}

namespace Vessara.Game.Economy;

/// <summary>The table about to be played or being played.</summary>
public sealed class TableInfo
{
    public int numOfPlayer;
    public string Mode = "";
    public long boot_amount;
}

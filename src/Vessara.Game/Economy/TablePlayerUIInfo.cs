using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Economy;

/// <summary>One seat as shown; <see cref="info"/> is the player's own record, shared, so coin changes reach the profile.</summary>
public sealed class TablePlayerUIInfo
{
    public PlayerDetail info = new();
    public Sprite? pp;
    public int Totalpoints;
}

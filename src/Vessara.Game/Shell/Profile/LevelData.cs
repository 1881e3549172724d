/*
 * Holds a level and two point counts, each zero until set.
 */
namespace Vessara.Game.Shell;

public sealed class LevelData
{
    public int Level;
    public int TotalPoint;
    public int ReachedPoint;
}

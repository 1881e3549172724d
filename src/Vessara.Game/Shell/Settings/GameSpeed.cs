namespace Vessara.Game.Shell;

/// <summary>How fast the table plays: the order of the choices in the settings screen and their stored values.</summary>
public enum GameSpeed
{
    Normal = 0,
    Fast = 1,
    InstantRobots = 2,
}

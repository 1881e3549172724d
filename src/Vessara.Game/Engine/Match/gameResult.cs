namespace Vessara.Game.Engine;

/// <summary>The result of a match for the human's team; on the round result <see cref="Draw"/> also means the match goes on.</summary>
public enum gameResult
{
    Loss = -1,
    Draw = 0,
    Win = 1,
}

namespace Vessara.Game.Engine;

/// <summary>A round's end: the deal's points of team A and team B and the match points after it.</summary>
public readonly record struct RoundResult(int TeamA, int TeamB, MatchPoints Points);

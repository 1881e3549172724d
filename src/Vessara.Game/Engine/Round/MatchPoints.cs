namespace Vessara.Game.Engine;

/// <summary>The match points of both teams and the drawn deals waiting for the next decided deal.</summary>
public readonly record struct MatchPoints(int MyTeam, int Opponent, int DrawCount, bool IsLastDraw)
{
    /// <summary>Match points at which a team can win the match.</summary>
    public const int ToWin = 4;

    /// <summary>Points that make a deal worth two match points.</summary>
    public const int Double = 90;

    /// <summary>Every point of a deal: the winner's match points become <see cref="ToWin"/>.</summary>
    public const int Sweep = 120;

    /// <summary>Below this a deal's winner gets no drawn deals (a deal always shares 120, so every decided deal passes it).</summary>
    public const int DrawCarryAbove = 60;

    /// <summary>The match points after a deal of <paramref name="teamA"/> to <paramref name="teamB"/> points.</summary>
    public MatchPoints After(int teamA, int teamB)
    {
        if (teamA == teamB) return this with { DrawCount = DrawCount + 1, IsLastDraw = true };
        var aWins = teamA > teamB;
        var s = aWins ? teamA : teamB;
        var m = aWins ? MyTeam : Opponent;
        if (s < Double) m += 1;
        else if (s == Sweep) m = ToWin;
        else m += 2;
        if (s > DrawCarryAbove && IsLastDraw) m += DrawCount;
        return aWins
            ? new MatchPoints(m, Opponent, 0, false)
            : new MatchPoints(MyTeam, m, 0, false);
    }

    /// <summary>Win or Loss once a team holds enough match points and more than the other; Draw while the match goes on.</summary>
    public gameResult Result =>
        MyTeam >= ToWin && MyTeam > Opponent ? gameResult.Win
        : Opponent >= ToWin && Opponent > MyTeam ? gameResult.Loss
        : gameResult.Draw;
}

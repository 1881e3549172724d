namespace Vessara.Game.Engine;

/// <summary>Seat arithmetic of the four-handed table: seat 0 is the human, 0 and 2 are team A.</summary>
public static class Seats
{
    public const int Count = 4;

    public static int Partner(int seat) => (seat + 2) % Count;

    public static int Next(int seat) => (seat + 1) % Count;

    public static bool IsTeamA(int seat) => seat % 2 == 0;
}

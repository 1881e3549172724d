
/*
 * Checks the seat arithmetic: partners are two apart, play passes from seat 3 back to 0, and the
 * even seats form team A.
 */
namespace Vessara.Tests.Engine.Cards;

public class SeatsTests
{
    [Theory]
    [InlineData(0, 2, 1, true)]
    [InlineData(1, 3, 2, false)]
    [InlineData(2, 0, 3, true)]
    [InlineData(3, 1, 0, false)]
    public void PartnersSitAcrossAndPlayGoesRound(int seat, int partner, int next, bool teamA)
    {
        Assert.Equal((partner, next, teamA), (Seats.Partner(seat), Seats.Next(seat), Seats.IsTeamA(seat)));
    }
}

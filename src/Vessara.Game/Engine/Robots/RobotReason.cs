namespace Vessara.Game.Engine;

/// <summary>Which rule of the robots chose the last card; the table talk turns it into words.</summary>
public enum RobotReason
{
    None,
    LeadsOnlyTrumps,
    LeadsPlainTen,
    LeadsPlainNine,
    LeadsHighestPlain,
    BeatsTheLead,
    FollowsLow,
    TakesPlayingLast,
    PlaysTheTen,
    TakesTheLead,
    ContestsTheTrick,
    BacksPartnerHigh,
    FollowsPartner,
    GivesToPartner,
    DiscardsNoTrump,
    Overtrumps,
    DiscardsUnderTrump,
    Trumps,
    LastResort,
}

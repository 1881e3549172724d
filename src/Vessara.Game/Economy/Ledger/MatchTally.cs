using Vessara.Game.Engine;
namespace Vessara.Game.Economy;

/// <summary>What the player's team took in the deals of the match in play, counted as each round ends and kept until the match is settled.</summary>
public sealed class MatchTally
{
    public int Deals { get; private set; }
    public int Tricks { get; private set; }
    public int Points { get; private set; }
    public int Trumps { get; private set; }

    public void Clear() => Deals = Tricks = Points = Trumps = 0;

    /// <summary>Counts the deal just ended on <paramref name="state"/>: the tricks team A took, their points and the trumps in them.</summary>
    public void AddDeal(TableState state)
    {
        Deals++;
        Points += state.TeamAPoints;
        var tricks = state.Tricks;
        var plays = state.DealPlays;
        for (var t = 0; t < tricks.Count; t++)
        {
            if (!Seats.IsTeamA(tricks[t].Winner)) continue;
            Tricks++;
            for (var c = t * Seats.Count; c < (t + 1) * Seats.Count && c < plays.Count; c++)
                if (plays[c].card_type == state.TrumpSuit) Trumps++;
        }
    }
}

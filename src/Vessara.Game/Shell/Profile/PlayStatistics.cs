using Vessara.Game.Economy;
using Vessara.Game.Engine;
using Vessara.Runtime;

namespace Vessara.Game.Shell;

/// <summary>
/// The statistics players of trick-taking games look for beyond the profile's own: the deals played and what the
/// player's team took in them, the best match, and the matches and wins at each table of the list. Stored under a
/// key of its own beside the profile, in the same save as a match's settlement, so an older store without it
/// still loads and counts from nothing.
/// </summary>
public sealed class PlayStatistics
{
    public const string StoreKey = "playStatistics";

    public int dealsPlayed;

    /// <summary>Tricks taken by the player's team, over every deal played.</summary>
    public int tricksTaken;

    /// <summary>Card points taken by the player's team, over every deal played.</summary>
    public long pointsTaken;

    /// <summary>Trump cards in the tricks the player's team took.</summary>
    public int trumpsWon;

    /// <summary>The most one match raised the player's coins, entry paid; 0 before the first match that did.</summary>
    public long bestMatch;

    /// <summary>Matches settled and won at each table of the table list, by its index.</summary>
    public int[] tableMatches = new int[MatchSettlement.TableCount];
    public int[] tableWins = new int[MatchSettlement.TableCount];

    public double TricksPerDeal => dealsPlayed == 0 ? 0 : (double)tricksTaken / dealsPlayed;

    public double PointsPerDeal => dealsPlayed == 0 ? 0 : (double)pointsTaken / dealsPlayed;

    /// <summary>Counts a settled match: its deals, its gain when it is the best, and its table's match and win.</summary>
    public void Count(MatchTally tally, gameResult result, long boot, int tableIndex)
    {
        dealsPlayed += tally.Deals;
        tricksTaken += tally.Tricks;
        pointsTaken += tally.Points;
        trumpsWon += tally.Trumps;
        var gain = MatchSettlement.BalanceChange(result, boot);
        if (gain > bestMatch) bestMatch = gain;
        if (!MatchSettlement.IsQuestTable(tableIndex)) return;
        tableMatches[tableIndex]++;
        if (result == gameResult.Win) tableWins[tableIndex]++;
    }

    public string Write() => JsonRecord.Write(this);

    /// <summary>
    /// A store from before these statistics counts from nothing; a damaged one starts them again, its text kept
    /// aside first.
    /// </summary>
    public static PlayStatistics Read(World world)
    {
        var store = world.Store;
        var text = store.DamagedText(StoreKey) ?? (store.HasKey(StoreKey) ? store.GetString(StoreKey) : null);
        if (text is null) return new PlayStatistics();
        var statistics = Read(text, out var problem);
        if (problem is not null) DamagedCopies.Keep(world, DamagedFileName, "Stored play statistics", text, $"could not be read ({problem}); they count again from nothing");
        return statistics;
    }

    /// <summary>The file the copies of damaged stored statistics are numbered after.</summary>
    public const string DamagedFileName = StoreKey + "-damaged.json";

    /// <summary>
    /// The stored text as statistics; a damaged text or value gives fresh statistics and says why in
    /// <paramref name="problem"/>, so they never cost the profile.
    /// </summary>
    public static PlayStatistics Read(string text, out string? problem)
    {
        if (!JsonRecord.TryRead<PlayStatistics>(text, out var stored, out var error) || stored is null)
        {
            problem = error ?? "no statistics";
            return new PlayStatistics();
        }
        problem = stored.Problem();
        return problem is null ? stored : new PlayStatistics();
    }

    private string? Problem()
    {
        if (dealsPlayed < 0 || tricksTaken < 0 || pointsTaken < 0 || trumpsWon < 0 || bestMatch < 0) return "a count below zero";
        if (tricksTaken > (long)dealsPlayed * TableState.TricksPerDeal) return "more tricks than the deals hold";
        if (tableMatches?.Length != MatchSettlement.TableCount || tableWins?.Length != MatchSettlement.TableCount) return "not one count a table";
        for (var i = 0; i < MatchSettlement.TableCount; i++)
            if (tableWins[i] < 0 || tableWins[i] > tableMatches[i]) return "a table with more wins than matches";
        return null;
    }
}

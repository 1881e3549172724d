/*
 * Plays a whole seeded match with robots and compares the statistics in the profile with counts
 * taken independently from the table's events. It then checks how the statistics read back from
 * sound and damaged text, and how their panel shows them on the profile screen. The match test
 * attaches its event handlers before the host runs, because they count only what happens
 * afterwards. The sample text in Sound feeds both the read-back theory and the panel test, so
 * changing one of its numbers changes what both expect.
 */
using Vessara.Tests.Engine.Round;

namespace Vessara.Tests.Shell.PlayStats;

/// <summary>The deals-and-tables statistics: counted from a whole match as it is played, stored with its settlement, read back from old and damaged stores.</summary>
public sealed class PlayStatisticsTests
{
    [Fact]
    public void A_match_played_out_counts_its_deals_tricks_points_trumps_and_table_and_is_stored_with_the_settled_coins()
    {
        using var game = new MatchSceneFixture(boot: 5000, autoplay: true, seed: 23, tableIndex: 2);
        var state = game.Table.Table.State;
        var (deals, tricks, points, trumps) = (0, 0, 0, 0);
        state.TrickCollected += trick =>
        {
            // Trumps are counted by card, not by trick: a team A trick holding two trump cards
            // adds 2. The count relies on the trick's own cards being the last Seats.Count entries
            // of DealPlays when the event fires.
            if (!Seats.IsTeamA(trick.Winner)) return;
            tricks++;
            points += trick.Points;
            trumps += state.DealPlays.TakeLast(Seats.Count).Count(c => c.card_type == state.TrumpSuit);
        };
        state.RoundEnded += _ => deals++;
        gameResult? result = null;
        game.Popup.MatchSettled += r => result = r;

        Assert.True(game.Host.RunUntil(() => result is not null, 3600));

        var play = game.Game._profileInfo.Play;
        // With a single deal, a tally that restarted at each deal would still match, so at least
        // two are needed.
        Assert.True(deals >= 2);
        Assert.Equal((deals, tricks, (long)points, trumps), (play.dealsPlayed, play.tricksTaken, play.pointsTaken, play.trumpsWon));
        // The best match has a floor of zero: a match that costs coins leaves it at 0, not at a
        // negative number.
        Assert.Equal(Math.Max(0, MatchSettlement.BalanceChange(result!.Value, 5000)), play.bestMatch);
        Assert.Equal((1, result == gameResult.Win ? 1 : 0), (play.tableMatches[2], play.tableWins[2]));
        // Together with the entry at index 2 being 1, a sum of 1 proves that no other table was
        // credited.
        Assert.Equal(1, play.tableMatches.Sum());
        // One save holds the settled coins and the statistics.
        var stored = PlayStatistics.Read(game.World.Store.GetString(PlayStatistics.StoreKey), out var problem);
        Assert.Null(problem);
        Assert.Equal(play.Write(), stored.Write());
        Assert.Equal(game.Game._profileInfo.myInfo.chip, JsonRecord.Read<ProfileData>(game.World.Store.GetString(StoredKeys.PlayerInfo))!.myInfo.chip);
    }

    [Fact]
    public void Quick_play_and_the_private_table_count_for_no_table_but_their_deals_count()
    {
        var play = new PlayStatistics();
        var tally = new MatchTally();

        // An index of -1 credits no table, yet the win still sets the best match.
        play.Count(tally, gameResult.Win, 1000, tableIndex: -1);
        play.Count(tally, gameResult.Loss, 1000, tableIndex: 11);

        Assert.Equal(0, play.tableMatches.Take(11).Sum());
        // Index 11 is the last of the twelve entries, and a loss there adds a match but no win.
        Assert.Equal((1, 0), (play.tableMatches[11], play.tableWins[11]));
        // The later loss does not lower the 600 set by the win.
        Assert.Equal(600, play.bestMatch);
    }

    /// <summary>
    /// Write must give this text back exactly, so the order of the fields matters. Over 4 deals, 21
    /// tricks make 5.25 a deal and 250 points make 62.5.
    /// </summary>
    private const string Sound = """{"dealsPlayed":4,"tricksTaken":21,"pointsTaken":250,"trumpsWon":9,"bestMatch":600,"tableMatches":[2,0,0,0,0,0,0,0,0,0,0,1],"tableWins":[1,0,0,0,0,0,0,0,0,0,0,0]}""";

    public static readonly TheoryData<string, string?> Stored = new()
    {
        { Sound, null },
        { "not json", "any" },
        { """{"dealsPlayed":-1,"tricksTaken":0,"pointsTaken":0,"trumpsWon":0,"bestMatch":0,"tableMatches":[0,0,0,0,0,0,0,0,0,0,0,0],"tableWins":[0,0,0,0,0,0,0,0,0,0,0,0]}""", "a count below zero" },
        { """{"dealsPlayed":1,"tricksTaken":11,"pointsTaken":0,"trumpsWon":0,"bestMatch":0,"tableMatches":[0,0,0,0,0,0,0,0,0,0,0,0],"tableWins":[0,0,0,0,0,0,0,0,0,0,0,0]}""", "more tricks than the deals hold" },
        { """{"dealsPlayed":1,"tricksTaken":1,"pointsTaken":0,"trumpsWon":0,"bestMatch":0,"tableMatches":[0,0],"tableWins":[0,0]}""", "not one count a table" },
        { """{"dealsPlayed":1,"tricksTaken":1,"pointsTaken":0,"trumpsWon":0,"bestMatch":0,"tableMatches":[0,0,0,0,0,0,0,0,0,0,0,0],"tableWins":[1,0,0,0,0,0,0,0,0,0,0,0]}""", "a table with more wins than matches" },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void Stored_statistics_read_back_or_start_again_saying_why(string text, string? why)
    {
        var play = PlayStatistics.Read(text, out var problem);

        // A null reason marks the sound row; "any" accepts whatever wording the parser gives,
        // while other rows fix the message.
        if (why is null)
        {
            Assert.Null(problem);
            Assert.Equal(text, play.Write());
            Assert.Equal(5.25, play.TricksPerDeal);
            return;
        }
        Assert.NotNull(problem);
        if (why != "any") Assert.Equal(why, problem);
        // Damaged text is dropped whole: no field that was readable survives into the new
        // statistics.
        Assert.Equal(new PlayStatistics().Write(), play.Write());
    }

    [Fact]
    public void A_store_from_before_counts_from_nothing_and_the_profile_shows_the_stored_statistics_on_request()
    {
        using (var fresh = new ShellWorld().ToDashboard())
        {
            Assert.Equal(new PlayStatistics().Write(), fresh.Game._profileInfo.Play.Write());
        }

        using var shell = new ShellWorld(beforeStart: host => host.World.Store.SetString(PlayStatistics.StoreKey, Sound)).ToDashboard();
        var screen = Profile.ProfileScreenTests.Open(shell);
        var panel = screen.popup.Find("PlayStatistics")!.GetComponent<PlayStatisticsPanel>()!;
        Assert.False(panel.Node.ActiveSelf);

        shell.TapButton(screen.popup, PlayStatisticsPanel.ToggleName);

        Assert.True(panel.Node.ActiveSelf);
        Assert.False(panel.Chart.ActiveSelf);
        // The panel rounds 21 / 4 = 5.25 to 5.3.
        Assert.Equal("Tricks a deal 5.3   ·   Points a deal 62.5\nTrumps won 9   ·   Best match +600", panel.Summary.Value);
        // Only the first and last tables have matches in Sound, and the ten without any are left
        // out.
        Assert.Equal("Velmora 1 of 2 won  ·  Quessaly 0 of 1 won", panel.Tables.Value);
        Assert.Equal(PlayStatisticsPanel.HideLabel, panel.ToggleLabel.Value);
    }
}

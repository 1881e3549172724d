/*
 * Checks how the cloud slot and the device profile are reconciled at start-up, and what the
 * leaderboard then shows. Returning seeds a slot, optional metadata and a device profile before
 * the game starts, so loading, comparing and writing back are over when it returns. The slot wins
 * only if it has more games played and passes the profile checks; otherwise the device profile
 * overwrites it, and unusable bytes that are not empty are first copied aside. Tests read the
 * result from the live profile, the dialog, the log and the slot file.
 */
using Vessara.Tests.Shell;
using Peer = Vessara.Tests.Services.SavedGames.StandardFormatterPeer;

namespace Vessara.Tests.Services.GamesService;

public sealed class CloudSaveTests
{
    /// <summary>
    /// The picture path belongs to another machine, so a restore has to replace it with the
    /// device's own path.
    /// </summary>
    private static SAVEDATA Cloud(int totalGamePlay) => new()
    {
        myInfo = new PlayerDetail { username = "Cloud Mira", chip = 777777, profileUrl = "/elsewhere/pic.png" },
        myStatistic = new UserStatistics { totalGamePlay = totalGamePlay, totalGameWon = 3, deckPurchased = [1, 4] },
    };

    /// <summary>Signed in before and agreed, so the first arrival signs in and synchronises without asking.</summary>
    private static ShellWorld Returning(byte[] slot, int deviceGames, double chip = 150000, string? metadata = null) => GamesServiceWorld.Start(playgames: 1, agreed: true, seed: host =>
    {
        GamesServiceWorld.WriteSlot(host, slot);
        if (metadata is not null) GamesServiceWorld.WriteMetadata(host, metadata);
        var profile = new ProfileData { myInfo = new PlayerDetail { chip = chip }, userStatistic = new UserStatistics { totalGamePlay = deviceGames } };
        // The stored games count is the figure the slot's count is weighed against, so each test
        // picks its winner through deviceGames.
        host.World.Store.SetString(StoredKeys.PlayerInfo, JsonRecord.Write(profile));
    });

    [Fact]
    public void A_slot_that_has_played_more_replaces_the_profile_stores_it_at_once_says_so_and_is_written_back()
    {
        // One game more, 11 against 10, is the smallest lead that restores the slot.
        using var shell = Returning(SaveDataFormat.Write(Cloud(11)), deviceGames: 10);

        Assert.Equal("Cloud Mira", shell.Me.username);
        Assert.Equal(777777, shell.Me.chip);
        Assert.Equal([1, 4], shell.Game._profileInfo.userStatistic.deckPurchased);
        Assert.Equal(shell.Game.tempProfilePath, shell.Me.profileUrl);
        // The stored copy is read as well as the live one, so a restore that changed only memory
        // would fail here.
        Assert.Equal("Cloud Mira", shell.StoredProfile().myInfo.username);
        Assert.Equal(11, shell.StoredProfile().userStatistic.totalGamePlay);
        var dialog = shell.Dialogs().Open!;
        Assert.Equal(GamesServiceTexts.RestoredTitle, ShellWorld.TextOf(dialog, "Title"));
        Assert.Equal(GamesServiceTexts.Restored, ShellWorld.TextOf(dialog, "Message"));
        Assert.Equal("Cloud Mira", shell.Dashboard.UserNameText.Value);
        Assert.Equal(JsonRecord.Write(shell.Me), JsonRecord.Write(shell.ReadSlot().myInfo));
    }

    /// <summary>
    /// An equal count goes to the device: 10 against 10 restores nothing, just as 9 against 10
    /// does.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(9)]
    public void A_slot_that_has_not_played_more_restores_nothing_and_is_overwritten_with_the_device_profile(int cloudGames)
    {
        using var shell = Returning(SaveDataFormat.Write(Cloud(cloudGames)), deviceGames: 10);

        Assert.NotEqual("Cloud Mira", shell.Me.username);
        Assert.Null(shell.Dialogs().Open);
        Assert.Equal(10, shell.ReadSlot().myStatistic.totalGamePlay);
        Assert.Equal(shell.Me.username, shell.ReadSlot().myInfo.username);
    }

    [Fact]
    public void A_slot_a_standard_writer_left_with_more_games_is_restored_at_start_up_and_written_back_for_it()
    {
        // The slot is built by the separate peer formatter, so the game has to read bytes that its
        // own writer did not produce. The name goes beyond ASCII and profileUrl is null to cover
        // both kinds of string.
        var cloud = new Peer.SaveData
        {
            myInfo = { username = "Zoë 李", chip = 500500, FBUrl = "", profileUrl = null },
            myStatistic = { totalGamePlay = 500, totalGameWon = 260, deckPurchased = [1, 3] },
        };

        using var shell = Returning(Peer.Write(cloud), deviceGames: 10);

        Assert.Equal(("Zoë 李", 500500d, 500), (shell.Me.username, shell.Me.chip, shell.Game._profileInfo.userStatistic.totalGamePlay));
        Assert.Equal([1, 3], shell.Game._profileInfo.userStatistic.deckPurchased);
        Assert.Equal(GamesServiceTexts.Restored, ShellWorld.TextOf(shell.Dialogs().Open!, "Message"));
        // Reading the slot back through the peer checks the other direction: what the game writes
        // must be readable outside its own reader.
        var written = Peer.Read(File.ReadAllBytes(shell.SlotPath()));
        Assert.Equal(("Zoë 李", 500), (written.myInfo.username, written.myStatistic.totalGamePlay));
        Assert.Equal([1, 3], written.myStatistic.deckPurchased.ToArray());
        Assert.Empty(shell.KeptSlots());
    }

    /// <summary>
    /// The second slot is a valid save cut to its first 90 bytes; it claims 50 games, so it would
    /// win over the device's 10 if it could be read.
    /// </summary>
    public static TheoryData<string, byte[]> UnusableSlots() => new()
    {
        { "a new empty slot", [] },
        { "truncated bytes", SaveDataFormat.Write(Cloud(50))[..90] },
        { "bytes of another form", "not a saved game"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(UnusableSlots))]
    public void An_unusable_slot_is_logged_restores_nothing_is_kept_aside_and_gets_the_device_profile(string what, byte[] slot)
    {
        using var shell = Returning(slot, deviceGames: 10);

        Assert.Contains(shell.World.Log.Recent, line => line.Contains("Exception ====="));
        Assert.Equal(10, shell.Game._profileInfo.userStatistic.totalGamePlay);
        Assert.Null(shell.Dialogs().Open);
        Assert.True(10 == shell.ReadSlot().myStatistic.totalGamePlay, what);
        // An empty slot holds nothing worth keeping, so it leaves no copy, though its failed read
        // is logged like the others.
        if (slot.Length == 0)
        {
            Assert.Empty(shell.KeptSlots());
            return;
        }
        var kept = Assert.Single(shell.KeptSlots());
        Assert.Equal(slot, File.ReadAllBytes(kept));
        // The log line has to name the copy's path, so that the player's old bytes can be found
        // again.
        Assert.Contains(shell.World.Log.Recent, line => line.Contains("Exception =====") && line.Contains(kept));
    }

    /// <summary>
    /// With 500 games against the device's 10 the slot would win on count alone, so only the
    /// damaged field can keep it from being restored. The damage runs last and may overwrite what
    /// was set here.
    /// </summary>
    private static Peer.SaveData Damaged(Action<Peer.SaveData> damage)
    {
        var cloud = new Peer.SaveData { myInfo = { username = "Cloud Mira", chip = 900000 }, myStatistic = { totalGamePlay = 500 } };
        damage(cloud);
        return cloud;
    }

    /// <summary>
    /// These records can all be read; it is their values that fail. They therefore take another
    /// path than the unusable slots and log a warning about the checks instead of an exception.
    /// </summary>
    public static TheoryData<string, Peer.SaveData> UnsoundRecords() => new()
    {
        { "coins not a number", Damaged(c => c.myInfo.chip = double.NaN) },
        { "infinite coins", Damaged(c => c.myInfo.chip = double.PositiveInfinity) },
        { "a billion coins owed", Damaged(c => c.myInfo.chip = -1_000_000_000) },
        { "coins past a countable balance", Damaged(c => c.myInfo.chip = 1e300) },
        { "an unsound highest balance", Damaged(c => c.myInfo.highChip = double.NegativeInfinity) },
        { "an unsound best hand", Damaged(c => c.myStatistic.highestHandWon = double.NaN) },
        { "the player under a robot's id", Damaged(c => c.myInfo.id = 3) },
    };

    [Theory]
    [MemberData(nameof(UnsoundRecords))]
    public void A_slot_that_fails_the_stored_profile_checks_is_not_restored_but_kept_and_the_device_profile_stays(string what, Peer.SaveData cloud)
    {
        var slot = Peer.Write(cloud);

        using var shell = Returning(slot, deviceGames: 10, chip: 137800);

        Assert.True((137800d, 10) == (shell.Me.chip, shell.Game._profileInfo.userStatistic.totalGamePlay), what);
        Assert.NotEqual("Cloud Mira", shell.Me.username);
        Assert.Null(shell.Dialogs().Open);
        var kept = Assert.Single(shell.KeptSlots());
        Assert.Equal(slot, File.ReadAllBytes(kept));
        Assert.Contains(shell.World.Log.Recent, line => line.Contains("[WARN] The saved game fails the checks of a stored profile") && line.Contains(kept));
        // The slot now holds the device's coins and games, so the rejected record survives only in
        // the copy.
        Assert.Equal((137800d, 10), (shell.ReadSlot().myInfo.chip, shell.ReadSlot().myStatistic.totalGamePlay));
    }

    /// <summary>
    /// The last value is the played time in minutes expected after one write. The longest time
    /// cannot grow and stays at its maximum, the most negative one gains a minute, and text that
    /// gives no usable time counts as zero, so one write leaves 1.
    /// </summary>
    public static TheoryData<string, string, double> Metadata() => new()
    {
        { "the longest played time", $$"""{"Name":"VessaraTalvenor","TotalPlayedTime":"{{TimeSpan.MaxValue:c}}","Description":"","LastModified":"2030-01-02T03:04:05+00:00"}""", TimeSpan.MaxValue.TotalMinutes },
        { "the most negative played time", $$"""{"TotalPlayedTime":"{{TimeSpan.MinValue:c}}"}""", (TimeSpan.MinValue + TimeSpan.FromMinutes(1)).TotalMinutes },
        { "a played time of another type", """{"TotalPlayedTime":5}""", 1 },
        { "a list of nulls", "[null]", 1 },
        { "null", "null", 1 },
        { "cut short", """{"TotalPlayedTime":"00:0""", 1 },
        { "nested past any reader's depth", new string('[', 100_000) + new string(']', 100_000), 1 },
    };

    [Theory]
    [MemberData(nameof(Metadata))]
    public void Any_metadata_lets_the_start_up_write_the_slot(string what, string metadata, double playedMinutes)
    {
        // The slot's 3 games lose to the device's 10, so the start-up writes the slot once, and
        // that write is what reads the metadata.
        using var shell = Returning(SaveDataFormat.Write(Cloud(3)), deviceGames: 10, metadata: metadata);

        Assert.True(shell.World.Log.ErrorCount == 0, string.Join("\n", shell.World.Log.Recent));
        Assert.Equal(10, shell.ReadSlot().myStatistic.totalGamePlay);
        var (_, written) = shell.Service().Slots.Open(LeaderboardManager.Inst!.saveGame);
        // Exact equality of doubles works here because both sides are TotalMinutes taken from the
        // same TimeSpan value.
        Assert.True(playedMinutes == written!.TotalPlayedTime.TotalMinutes, what);
    }

    [Fact]
    public void Each_write_adds_a_minute_of_played_time_and_says_when_it_was_saved()
    {
        // The start-up writes once and the return to the dashboard writes again, which makes two
        // minutes from an empty beginning.
        using var shell = Returning([], deviceGames: 0);
        shell.ReturnToDashboard();

        var slots = shell.Service().Slots;
        var (_, metadata) = slots.Open(LeaderboardManager.Inst!.saveGame);
        Assert.Equal(TimeSpan.FromMinutes(2), metadata!.TotalPlayedTime);
        Assert.StartsWith("Saved at: ", metadata.Description);
    }

    [Fact]
    public void The_leaderboard_gets_the_coins_without_their_fraction_and_its_screen_marks_the_player()
    {
        // A balance of 99.5 tells cutting from rounding, since rounding would show 100.
        using var shell = Returning([], deviceGames: 0, chip: 99.5);

        shell.TapButton(shell.Dashboard.Footer, "leaderboard");

        var screen = shell.Service().Screen.Open!;
        var row = ShellWorld.Node(screen, "Panel/Row1");
        Assert.Equal("99", ShellWorld.TextOf(row, "Score"));
        Assert.Equal(shell.Me.username + " (you)", ShellWorld.TextOf(row, "Name"));
        Assert.NotNull(row.Find("Mark"));
    }

    [Fact]
    public void The_leaderboard_button_asks_to_sign_in_when_signed_out()
    {
        // A stored no keeps the arrival silent, so the alert can only come from the button pressed
        // next.
        using var shell = GamesServiceWorld.Start(playgames: 0);

        shell.TapButton(shell.Dashboard.Footer, "leaderboard");

        Assert.Equal(GamesServiceTexts.SignInForLeaderboard, shell.OpenAlert!.msg.Value);
        Assert.Null(shell.Service().Screen.Open);
    }
}

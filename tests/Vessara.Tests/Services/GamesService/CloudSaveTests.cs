using Vessara.Tests.Shell;

namespace Vessara.Tests.Services.GamesService;

public sealed class CloudSaveTests
{
    private static SAVEDATA Cloud(int totalGamePlay) => new()
    {
        myInfo = new PlayerDetail { username = "Cloud Mira", chip = 777777, profileUrl = "/elsewhere/pic.png" },
        myStatistic = new UserStatistics { totalGamePlay = totalGamePlay, totalGameWon = 3, deckPurchased = [1, 4] },
    };

    /// <summary>Signed in before and agreed, so the first arrival signs in and synchronises without asking.</summary>
    private static ShellWorld Returning(byte[] slot, int deviceGames, double chip = 150000) => GamesServiceWorld.Start(playgames: 1, agreed: true, seed: host =>
    {
        GamesServiceWorld.WriteSlot(host, slot);
        var profile = new ProfileData { myInfo = new PlayerDetail { chip = chip }, userStatistic = new UserStatistics { totalGamePlay = deviceGames } };
        host.World.Store.SetString(StoredKeys.PlayerInfo, JsonRecord.Write(profile));
    });

    [Fact]
    public void A_slot_that_has_played_more_replaces_the_profile_stores_it_at_once_says_so_and_is_written_back()
    {
        using var shell = Returning(SaveDataFormat.Write(Cloud(11)), deviceGames: 10);

        Assert.Equal("Cloud Mira", shell.Me.username);
        Assert.Equal(777777, shell.Me.chip);
        Assert.Equal([1, 4], shell.Game._profileInfo.userStatistic.deckPurchased);
        Assert.Equal(shell.Game.tempProfilePath, shell.Me.profileUrl);
        Assert.Equal("Cloud Mira", shell.StoredProfile().myInfo.username);
        Assert.Equal(11, shell.StoredProfile().userStatistic.totalGamePlay);
        var dialog = shell.Dialogs().Open!;
        Assert.Equal(GamesServiceTexts.RestoredTitle, ShellWorld.TextOf(dialog, "Title"));
        Assert.Equal(GamesServiceTexts.Restored, ShellWorld.TextOf(dialog, "Message"));
        Assert.Equal("Cloud Mira", shell.Dashboard.UserNameText.Value);
        Assert.Equal(JsonRecord.Write(shell.Me), JsonRecord.Write(shell.ReadSlot().myInfo));
    }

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

    public static TheoryData<string, byte[]> UnusableSlots() => new()
    {
        { "a new empty slot", [] },
        { "truncated bytes", SaveDataFormat.Write(Cloud(50))[..90] },
        { "bytes of another form", "not a saved game"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(UnusableSlots))]
    public void An_unusable_slot_is_logged_restores_nothing_and_gets_the_device_profile(string what, byte[] slot)
    {
        using var shell = Returning(slot, deviceGames: 10);

        Assert.Contains(shell.World.Log.Recent, line => line.Contains("Exception ====="));
        Assert.Equal(10, shell.Game._profileInfo.userStatistic.totalGamePlay);
        Assert.Null(shell.Dialogs().Open);
        Assert.True(10 == shell.ReadSlot().myStatistic.totalGamePlay, what);
    }

    [Fact]
    public void Each_write_adds_a_minute_of_played_time_and_says_when_it_was_saved()
    {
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
        using var shell = GamesServiceWorld.Start(playgames: 0);

        shell.TapButton(shell.Dashboard.Footer, "leaderboard");

        Assert.Equal(GamesServiceTexts.SignInForLeaderboard, shell.OpenAlert!.msg.Value);
        Assert.Null(shell.Service().Screen.Open);
    }
}

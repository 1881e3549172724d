/*
 * Each test writes the folder's files first and then starts the game on them, because the choice
 * of coins is made during the start. Profile builds the player's JSON, Store wraps it in a store
 * file made by the store's own writer, and LogLine imitates the line the game logs when it stores
 * a profile. The tests then compare the running game's profile and the warnings in its log with
 * what was planted.
 */
using System.Globalization;

namespace Vessara.Tests.Hostile;

/// <summary>
/// Stored coins that cannot be read take the last good value known before the default, and the log says which:
/// the last "profile stored" line, the last good store beside the store, a copy kept aside.
/// </summary>
public sealed class LastGoodCoinsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so no case sees files left by another.
    /// </summary>
    private readonly HostileFolder folder = new();

    /// <summary>
    /// Runs after the test's own using has disposed the shell, and the folder disposes the shells
    /// it started once more, so a second Dispose must do no harm.
    /// </summary>
    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The chip goes in as raw JSON, so a caller can plant a quoted text, null or 1e400 as easily
    /// as a number.
    /// </summary>
    private static string Profile(string chip, int played) =>
        "{\"myInfo\":{\"id\":0,\"username\":\"Mira\",\"chip\":" + chip + ",\"highChip\":0,\"isFBLogin\":false,\"FBUrl\":\"\",\"profileUrl\":\"\"},"
        + "\"userStatistic\":{\"totalGamePlay\":" + played + ",\"totalGameWon\":2}}";

    /// <summary>
    /// Marks the player as not new and stores the profile as a text entry, so its JSON is escaped
    /// inside the store's JSON.
    /// </summary>
    private static byte[] Store(string profile) =>
        HostileFolder.StoreBytes(new Dictionary<string, int> { [StoredKeys.IsNew] = 0 }, new Dictionary<string, string> { [StoredKeys.PlayerInfo] = profile });

    /// <summary>
    /// Must keep the wording and number format the game logs; the last test in this class checks
    /// the real line against the same form.
    /// </summary>
    private static string LogLine(double coins, int played) => string.Create(CultureInfo.InvariantCulture,
        $"---- log started 2025-01-01 10:00:00 +00:00 ----\n00:03:12.000 [INFO] profile stored: coins={coins} played={played} won=2\n");

    /// <summary>
    /// The number after each amount is the matches played, which tells the later source: a log at
    /// 12 beats a store at 11, but a log at 10 loses to it. The stored coins fail in different
    /// ways: wrong type, null, negative, or 1e400, which is beyond the range of a double.
    /// </summary>
    public static TheoryData<string, string, string[], double, string> Sources => new()
    {
        // case, the stored coins, what else the folder holds, the coins played with, the source the log names
        { "the last \"profile stored\" line", "\"lots\"", ["log 137800.5 12"], 137800.5, "the last \"profile stored\" line" },
        { "the last good store", "\"NaN\"", ["backup 120000.25 11"], 120000.25, "the last good store" },
        { "a copy kept aside", "-5", ["copy 90000 9"], 90000, "the copy kept aside" },
        { "the log, later than the last good store", "null", ["log 137800.5 12", "backup 120000.25 11"], 137800.5, "the last \"profile stored\" line" },
        { "the last good store, later than the log", "null", ["log 137800.5 10", "backup 120000.25 11"], 120000.25, "the last good store" },
        { "the log and the last good store before a copy", "1e400", ["copy 90000 9", "backup 120000.25 11"], 120000.25, "the last good store" },
        { "nothing remembered", "\"lots\"", [], 150000, "" },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void Unreadable_coins_take_the_last_good_value_known_and_the_log_says_which(string _, string storedChip, string[] remembered, double coins, string source)
    {
        foreach (var (kind, value, played) in remembered.Select(r => r.Split(' ')).Select(p => (p[0], double.Parse(p[1], CultureInfo.InvariantCulture), int.Parse(p[2], CultureInfo.InvariantCulture))))
        {
            // Invariant text keeps the decimal point on a machine whose culture writes a comma,
            // which would break the JSON.
            var chip = value.ToString(CultureInfo.InvariantCulture);
            if (kind == "log") folder.Write("vessara.log", LogLine(value, played));
            if (kind == "backup") folder.Write(HostileFolder.StoreName + KeyValueStore.LastGoodSuffix, Store(Profile(chip, played)));
            // A copy holds the bare profile, not a whole store around it.
            if (kind == "copy") folder.Write(GameUtility.DamagedProfileFileName + ".corrupt-1", Profile(chip, played));
        }

        folder.Write(HostileFolder.StoreName, Store(Profile(storedChip, 12)));

        using var shell = folder.Start();

        Assert.Equal(coins, shell.Me.chip);
        // Only the coins are replaced. The count stays at the stored 12 even where the remembered
        // source says 9, 10 or 11.
        Assert.Equal(("Mira", 12), (shell.Me.username, shell.Game._profileInfo.userStatistic.totalGamePlay));
        // With nothing remembered the default of 150000 is used and no such warning may appear;
        // otherwise exactly one must name the source.
        var told = HostileFolder.Warnings(shell).Where(w => w.Contains("myInfo.chip takes")).ToArray();
        if (source.Length == 0) Assert.Empty(told);
        else Assert.Contains(source, Assert.Single(told));
        Assert.True(shell.Me.chip >= PlayOnTableScript.bootList[0] * 5, "The player can sit at the first table.");
    }

    [Fact]
    public void A_store_that_is_no_JSON_at_all_starts_from_the_last_good_store_and_the_newer_coins_of_the_log()
    {
        // The two sources differ by one match, so the expected result mixes them: the name can
        // come only from the last good store, the coins and the count of 12 from the log.
        folder.Write(HostileFolder.StoreName + KeyValueStore.LastGoodSuffix, Store(Profile("120000.25", 11)));
        folder.Write("vessara.log", LogLine(137800.5, 12));
        folder.Write(HostileFolder.StoreName, [0xFF, 0xD8, 0x00, 0x13]);

        using var shell = folder.Start();

        Assert.Equal((137800.5, "Mira", 12), (shell.Me.chip, shell.Me.username, shell.Game._profileInfo.userStatistic.totalGamePlay));
        // The unreadable file must survive byte for byte under the first copy name.
        Assert.Equal([0xFF, 0xD8, 0x00, 0x13], folder.Read(HostileFolder.StoreName + ".corrupt-1"));
        Assert.Contains(HostileFolder.Warnings(shell), w => w.Contains("starts from the last good store"));
    }

    [Fact]
    public void The_stored_line_holds_the_coins_exactly_as_the_store_does()
    {
        folder.Write(HostileFolder.StoreName, Store(Profile("132300.75", 7)));

        using var shell = folder.Start();
        // Pausing makes the game store its profile, which writes both the log line and the store
        // read below.
        shell.World.NotifyPause(true);

        Assert.EndsWith("[INFO] profile stored: coins=132300.75 played=7 won=2", shell.World.Log.Recent.Last(l => l.Contains("profile stored")));
        // The trailing comma ends the number, so extra digits after 132300.75 would fail.
        Assert.Contains("\"chip\":132300.75,", shell.StoreOnDisk().GetString(StoredKeys.PlayerInfo));
    }
}

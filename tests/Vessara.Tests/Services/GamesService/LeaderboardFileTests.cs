/*
 * Checks that a damaged leaderboard file is repaired without losing what can still be read. Each
 * case puts its bytes in the data folder before the game starts, then lets the sign-in post the
 * player's coins and opens the leaderboard. The test next compares the rewritten file, the rows on
 * screen, the copy set aside and the log. HostileFiles supplies the bytes and says whether the
 * rival's entry should survive.
 */
using System.Text;
using System.Text.Json;
using Vessara.Platform;
using Vessara.Tests.Shell;

namespace Vessara.Tests.Services.GamesService;

public sealed class LeaderboardFileTests
{
    /// <summary>
    /// The player's own entry is expected under this id too, so it has to match the id the game
    /// posts to.
    /// </summary>
    private const string Board = "VESSARA_COINS_0001";
    private const string Rival = $$"""{"LeaderboardId":"{{Board}}","Account":"Rival","Best":4200}""";

    private static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// The rival stands after the damage in most cases and before it in the last two lists, so
    /// reading must both skip a bad entry and keep what came before a break. The byte 0xE9 is
    /// spliced in raw because encoding a string as UTF-8 could not leave it without its following
    /// bytes.
    /// </summary>
    public static TheoryData<string, byte[], bool> HostileFiles() => new()
    {
        // what, the file, whether the rival's entry can be kept
        { "a null entry", Text($"[null,{Rival}]"), true },
        { "an id of another type", Text($$"""[{"LeaderboardId":5,"Account":"x","Best":1},{{Rival}}]"""), true },
        { "a score as text", Text($$"""[{"LeaderboardId":"{{Board}}","Account":"x","Best":"12"},{{Rival}}]"""), true },
        { "a fractional score", Text($$"""[{"LeaderboardId":"{{Board}}","Account":"x","Best":1.5},{{Rival}}]"""), true },
        { "a score past 64 bits", Text($$"""[{"LeaderboardId":"{{Board}}","Account":"x","Best":1e30},{{Rival}}]"""), true },
        { "an account of invalid UTF-8", [.. Text($$"""[{"LeaderboardId":"{{Board}}","Account":"Jos"""), 0xE9, .. Text("\",\"Best\":5}," + Rival + "]")], true },
        { "a lone surrogate", Text($$"""[{"LeaderboardId":"{{Board}}","Account":"\ud800","Best":5},{{Rival}}]"""), true },
        { "nested past any reader's depth", Text("[" + new string('[', 100_000) + new string(']', 100_000) + $",{Rival}]"), true },
        { "cut short", Text("[" + Rival + ",{\"LeaderboardId\":\"VESS"), true },
        { "text after the list", Text($"[{Rival}]]"), true },
        { "an object, not a list", Text("""{"Rival":4200}"""), false },
        { "an empty file", [], false },
    };

    /// <summary>
    /// The sign-in at start posts the player's coins, which reads the file first; the leaderboard button
    /// reads it again.
    /// </summary>
    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void A_damaged_file_breaks_neither_the_sign_in_nor_the_leaderboard_and_is_repaired_with_its_text_kept(string what, byte[] file, bool rivalKept)
    {
        using var shell = GamesServiceWorld.Start(playgames: 1, agreed: true, seed: host =>
            File.WriteAllBytes(Path.Combine(host.World.DataFolder, LeaderboardFile.FileName), file));
        shell.TapButton(shell.Dashboard.Footer, "leaderboard");

        Assert.True(shell.World.Log.ErrorCount == 0, $"{what}: {string.Join("\n", shell.World.Log.Recent)}");
        var player = new LeaderboardEntry(Board, shell.Service().Account, 150000);
        // Order counts in this comparison: the rival stays first although 4200 is below 150000, so
        // the file is not ranked by score.
        LeaderboardEntry[] expected = rivalKept ? [new(Board, "Rival", 4200), player] : [player];
        var path = Path.Combine(shell.World.DataFolder, LeaderboardFile.FileName);
        Assert.Equal(expected, JsonSerializer.Deserialize<LeaderboardEntry[]>(File.ReadAllBytes(path)));
        var rows = ShellWorld.Node(shell.Service().Screen.Open!, "Panel").Children.Count(n => n.Name.StartsWith("Row"));
        Assert.Equal(expected.Length, rows);
        // The file is read twice but only one copy may exist, so the first read must leave a file
        // that the second accepts.
        var kept = Assert.Single(Directory.GetFiles(shell.World.DataFolder, LeaderboardFile.FileName + ".corrupt-*"));
        Assert.Equal(file, File.ReadAllBytes(kept));
        Assert.Contains(shell.World.Log.Recent, line => line.Contains("[WARN] The leaderboard file") && line.Contains(kept));
    }
}

/*
 * Drives the game log through its outputs: the in-memory Recent list, the LineWritten event, the
 * counts, the file and the console. Clock, start time and console writer are passed in where exact
 * text matters, and files go to a temporary folder, except in the full-disk test. Two tests
 * replace the process-wide Console.Error before making the log and put it back in a finally block,
 * so a failed assertion cannot leave it changed.
 */
namespace Vessara.Tests.Runtime.Services;

public sealed class GameLogTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Lines_carry_level_and_time_and_reach_the_file_the_listeners_and_the_counts()
    {
        // 3723.25 seconds is 1 hour, 2 minutes and 3.25 seconds, hence 01:02:03.250 below.
        var now = 3723.25;
        var path = folder.File("logs/game.log");
        var heard = new List<(LogLevel, string)>();
        var started = new DateTimeOffset(2031, 4, 5, 6, 7, 8, TimeSpan.FromHours(2));
        using (var log = new GameLog(toConsole: false, filePath: path, clock: () => now, startedAt: started))
        {
            log.LineWritten += (level, line) => heard.Add((level, line));
            log.Info("dealt");
            // The clock is read for each line, so going back to 0.5 shows in the next two.
            now = 0.5;
            log.Warning("slow frame");
            log.Error("lost card");

            Assert.Equal((1, 1), (log.ErrorCount, log.WarningCount));
            Assert.Equal(["01:02:03.250 [INFO] dealt", "00:00:00.500 [WARN] slow frame", "00:00:00.500 [ERROR] lost card"], log.Recent);
            Assert.Equal([LogLevel.Info, LogLevel.Warning, LogLevel.Error], heard.Select(h => h.Item1));
            Assert.Equal(log.Recent, heard.Select(h => h.Item2));
            // Read while the log is still open, so lines must reach the file as they are written,
            // and the file must allow a second reader.
            Assert.Equal(["---- log started 2031-04-05 06:07:08 +02:00 ----", .. log.Recent], File.ReadAllLines(path));
        }

        // Opening the same path again appends a new header after the old lines; with no clock
        // given, lines carry no time.
        using (var again = new GameLog(toConsole: false, filePath: path, startedAt: started.AddDays(1)))
        {
            again.Info("second run");
        }

        Assert.Equal(
            ["---- log started 2031-04-05 06:07:08 +02:00 ----", "01:02:03.250 [INFO] dealt", "00:00:00.500 [WARN] slow frame", "00:00:00.500 [ERROR] lost card",
             "---- log started 2031-04-06 06:07:08 +02:00 ----", "[INFO] second run"],
            File.ReadAllLines(path));
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(200, 0)]
    [InlineData(201, 1)]
    [InlineData(650, 450)]
    public void Recent_keeps_the_last_two_hundred_lines_oldest_first(int written, int firstKept)
    {
        var log = GameLog.InMemory();
        for (var i = 0; i < written; i++)
        {
            log.Info($"line {i}");
        }

        // For 650 lines this expects Range(450, 200), numbers 450 to 649; for 5 lines, all of 0 to
        // 4.
        Assert.Equal(Enumerable.Range(firstKept, written - firstKept).Select(i => $"[INFO] line {i}"), log.Recent);
        Assert.Equal($"[INFO] line {written - 1}", log.Recent[^1]);
    }

    [Theory]
    [InlineData(true, new[] { "[WARN] slow frame", "[ERROR] lost card" })]
    [InlineData(false, new[] { "[INFO] HighCard : CL10", "[WARN] slow frame", "[ERROR] lost card" })]
    public void The_console_shows_only_warnings_and_errors_while_the_file_keeps_every_line(bool withFile, string[] shown)
    {
        var console = new StringWriter();
        var path = folder.File("game.log");
        using (var log = new GameLog(toConsole: true, filePath: withFile ? path : null, console: console))
        {
            log.Info("HighCard : CL10");
            log.Warning("slow frame");
            log.Error("lost card");
        }

        // The Info line is held back from the console only when a file takes it.
        Assert.Equal(shown, console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        // Skip(1) drops the header line with the start time, which is not fixed here.
        if (withFile) Assert.Equal(["[INFO] HighCard : CL10", .. shown], File.ReadAllLines(path).Skip(1));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_does_not_stop_logging()
    {
        // A folder in the file's place cannot be opened as a file.
        var path = folder.File("game.log");
        Directory.CreateDirectory(path);
        var console = new StringWriter();
        var original = Console.Error;
        Console.SetError(console);
        try
        {
            using var log = new GameLog(toConsole: false, filePath: path);
            log.Info("still here");

            Assert.Equal(["[INFO] still here"], log.Recent);
        }
        finally
        {
            Console.SetError(original);
        }

        // Logging falls back to standard error here although toConsole is false.
        Assert.Contains("[INFO] still here", console.ToString());
    }

    [Fact]
    public void The_file_rotates_past_its_size_keeping_three_older_files()
    {
        var path = folder.File("game.log");
        using (var log = new GameLog(toConsole: false, filePath: path, maxFileBytes: 200))
        {
            // Each line is 45 characters plus a line break, so 40 lines make over 1800 bytes, more
            // than four files of about 200 can hold; the oldest are dropped.
            for (var i = 0; i < 40; i++) log.Info($"line {i:D2} {new string('x', 30)}");
        }

        Assert.Equal(["game.log", "game.log.1", "game.log.2", "game.log.3"], folder.FileNames());
        // The ceiling of 300 leaves room for the line that carries a file past 200.
        Assert.All(folder.FileNames(), name => Assert.InRange(new FileInfo(folder.File(name)).Length, 1, 300));
        Assert.EndsWith("line 39 " + new string('x', 30), File.ReadAllLines(path)[^1]);
    }

    [Fact]
    public void A_full_disk_turns_the_file_off_with_one_line_on_standard_error()
    {
        // Every write to /dev/full fails as on a disk with no space left.
        if (!File.Exists("/dev/full")) return;
        var console = new StringWriter();
        var original = Console.Error;
        Console.SetError(console);
        try
        {
            using var log = new GameLog(toConsole: false, filePath: "/dev/full");
            log.Info("first");
            log.Error("second");

            Assert.Equal(["[INFO] first", "[ERROR] second"], log.Recent);
        }
        finally
        {
            Console.SetError(original);
        }

        var lines = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Two lines are logged, yet the notice appears once; other text on standard error is
        // allowed.
        Assert.Single(lines, line => line.Contains("can no longer be written"));
    }

    [Fact]
    public void Redacted_values_never_reach_a_line_in_any_case()
    {
        var log = GameLog.InMemory();
        log.Redact("10.0.0.7");
        log.Redact("TestRig-7");
        log.Redact("");

        // 10.0.0 is only the start of a redacted value, so it stays, while testrig-7 goes despite
        // its different case.
        log.Info("opened from 10.0.0.7 on testrig-7, seat 10.0.0");

        Assert.Equal("[INFO] opened from [redacted] on [redacted], seat 10.0.0", Assert.Single(log.Recent));
    }
}

namespace Vessara.Tests.Runtime.Services;

public sealed class GameLogTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Lines_carry_level_and_time_and_reach_the_file_the_listeners_and_the_counts()
    {
        var now = 3723.25;
        var path = folder.File("logs/game.log");
        var heard = new List<(LogLevel, string)>();
        using (var log = new GameLog(toConsole: false, filePath: path, clock: () => now))
        {
            log.LineWritten += (level, line) => heard.Add((level, line));
            log.Info("dealt");
            now = 0.5;
            log.Warning("slow frame");
            log.Error("lost card");

            Assert.Equal((1, 1), (log.ErrorCount, log.WarningCount));
            Assert.Equal(["01:02:03.250 [INFO] dealt", "00:00:00.500 [WARN] slow frame", "00:00:00.500 [ERROR] lost card"], log.Recent);
            Assert.Equal([LogLevel.Info, LogLevel.Warning, LogLevel.Error], heard.Select(h => h.Item1));
            Assert.Equal(log.Recent, heard.Select(h => h.Item2));
            Assert.Equal(log.Recent, File.ReadAllLines(path));
        }

        using (var again = new GameLog(toConsole: false, filePath: path))
        {
            again.Info("second run");
        }

        Assert.Equal(["01:02:03.250 [INFO] dealt", "00:00:00.500 [WARN] slow frame", "00:00:00.500 [ERROR] lost card", "[INFO] second run"], File.ReadAllLines(path));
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

        Assert.Equal(Enumerable.Range(firstKept, written - firstKept).Select(i => $"[INFO] line {i}"), log.Recent);
        Assert.Equal($"[INFO] line {written - 1}", log.Recent[^1]);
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

        Assert.Contains("[INFO] still here", console.ToString());
    }
}

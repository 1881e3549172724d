using System.Globalization;

namespace Vessara.Runtime;

/// <summary>
/// Plain text log lines to the console and to a file, with the recent lines kept for an in-game overlay.
/// Logging never throws: a file that cannot be opened or written is dropped and the lines go to the console.
/// </summary>
public sealed class GameLog : IDisposable
{
    /// <summary>Lines kept in <see cref="Recent"/>.</summary>
    public const int RecentCapacity = 200;

    private readonly object gate = new();
    private readonly LineRing recent = new(RecentCapacity);
    private readonly Func<double>? stampClock;
    private bool writeConsole;
    private StreamWriter? file;

    /// <param name="toConsole">Write each line to standard error, which keeps standard output for program results.</param>
    /// <param name="filePath">A file to append to, opened once.</param>
    /// <param name="clock">Seconds to stamp each line with; lines carry no time without it.</param>
    public GameLog(bool toConsole = true, string? filePath = null, Func<double>? clock = null)
    {
        writeConsole = toConsole;
        stampClock = clock;
        if (filePath is not null)
        {
            file = OpenFile(filePath);
        }
    }

    /// <summary>A log that only keeps its recent lines and counts: for tests.</summary>
    public static GameLog InMemory() => new(toConsole: false);

    public event Action<LogLevel, string>? LineWritten;

    /// <summary>The last <see cref="RecentCapacity"/> lines, oldest first.</summary>
    public IReadOnlyList<string> Recent => recent;

    public int ErrorCount { get; private set; }

    public int WarningCount { get; private set; }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var line = Format(level, message);
        lock (gate)
        {
            if (level == LogLevel.Error)
            {
                ErrorCount++;
            }
            else if (level == LogLevel.Warning)
            {
                WarningCount++;
            }

            recent.Add(line);
            WriteToFile(line);
            if (writeConsole)
            {
                Console.Error.WriteLine(line);
            }
        }

        LineWritten?.Invoke(level, line);
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private string Format(LogLevel level, string message)
    {
        var tag = level switch
        {
            LogLevel.Warning => "WARN",
            LogLevel.Error => "ERROR",
            _ => "INFO",
        };
        if (stampClock is null)
        {
            return $"[{tag}] {message}";
        }

        var stamp = TimeSpan.FromSeconds(Math.Max(0, stampClock())).ToString(@"hh\:mm\:ss\.fff", CultureInfo.InvariantCulture);
        return $"{stamp} [{tag}] {message}";
    }

    private void WriteToFile(string line)
    {
        if (file is null)
        {
            return;
        }

        try
        {
            file.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            file.Dispose();
            file = null;
            writeConsole = true;
            Console.Error.WriteLine($"[WARN] The log file can no longer be written ({e.Message}); logging to the console only.");
        }
    }

    private StreamWriter? OpenFile(string path)
    {
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (directory is not null)
            {
                Directory.CreateDirectory(directory);
            }

            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            writeConsole = true;
            Console.Error.WriteLine($"[WARN] The log file {path} cannot be opened ({e.Message}); logging to the console only.");
            return null;
        }
    }
}

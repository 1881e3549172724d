using System.Globalization;
using System.Text;

namespace Vessara.Runtime;

/// <summary>
/// Plain text log lines to a file and the console, with the recent lines kept for an in-game overlay.
/// While the file takes every line, the console (standard error) shows only warnings and errors, so a
/// player's terminal is not flooded by the table's play; without a file it shows every line. Logging never throws: a file that cannot be opened or written is dropped with one line on standard
/// error, and the lines go on to the console. The file starts each run with a dated line and is rotated
/// when it grows past <see cref="DefaultMaxFileBytes"/>, keeping <see cref="KeptOldFiles"/> older files.
/// Values named with <see cref="Redact"/> never reach a line.
/// </summary>
public sealed class GameLog : IDisposable
{
    /// <summary>Lines kept in <see cref="Recent"/>.</summary>
    public const int RecentCapacity = 200;

    public const long DefaultMaxFileBytes = 4L * 1024 * 1024;

    /// <summary>Older files kept as <c>NAME.1</c> (the newest) to <c>NAME.3</c>.</summary>
    public const int KeptOldFiles = 3;

    public const string RedactedText = "[redacted]";

    private readonly object gate = new();
    private readonly LineRing recent = new(RecentCapacity);
    private readonly Func<double>? stampClock;
    private readonly List<string> secrets = new();
    private readonly string? filePath;
    private readonly long maxFileBytes;
    private readonly TextWriter? console;
    private bool writeConsole;
    private StreamWriter? file;
    private long fileBytes;

    /// <param name="toConsole">Write to standard error, which keeps standard output for program results: warnings and errors, or every line while no file takes them.</param>
    /// <param name="filePath">A file to append to, opened once.</param>
    /// <param name="clock">Seconds to stamp each line with; lines carry no time without it.</param>
    /// <param name="startedAt">The date and time for the file's first line; the machine's local time when not given.</param>
    /// <param name="maxFileBytes">The size past which the file is rotated.</param>
    /// <param name="console">Where console lines go instead of standard error.</param>
    public GameLog(bool toConsole = true, string? filePath = null, Func<double>? clock = null, DateTimeOffset? startedAt = null, long maxFileBytes = DefaultMaxFileBytes, TextWriter? console = null)
    {
        writeConsole = toConsole;
        this.console = console;
        stampClock = clock;
        this.maxFileBytes = maxFileBytes;
        if (filePath is null) return;
        this.filePath = filePath;
        file = OpenFile(filePath);
        // The file's first line says when this run of the program began, for a reader of the file; no rule reads it.
#pragma warning disable RS0030
        var date = (startedAt ?? DateTimeOffset.Now).ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        WriteToFile($"---- log started {date} ----");
    }

    /// <summary>A log that only keeps its recent lines and counts: for tests.</summary>
    public static GameLog InMemory() => new(toConsole: false);

    public event Action<LogLevel, string>? LineWritten;

    /// <summary>The file the lines go to, null for a log without one; its older files are <c>FilePath.1</c> (the newest) on.</summary>
    public string? FilePath => filePath;

    /// <summary>The last <see cref="RecentCapacity"/> lines, oldest first.</summary>
    public IReadOnlyList<string> Recent => recent;

    public int ErrorCount { get; private set; }

    public int WarningCount { get; private set; }

    /// <summary>From now on <paramref name="secret"/> (a host name, an address) is written as <see cref="RedactedText"/>.</summary>
    public void Redact(string secret)
    {
        if (string.IsNullOrWhiteSpace(secret)) return;
        lock (gate)
        {
            secrets.Add(secret);
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        string line;
        lock (gate)
        {
            line = Format(level, message);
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
            if (writeConsole && (file is null || level != LogLevel.Info))
            {
                Console.WriteLine(line);
            }
        }

        LineWritten?.Invoke(level, line);
    }

    public void Dispose()
    {
        lock (gate)
        {
            CloseFile();
        }
    }

    // The log is where the game's output goes, so it alone writes to standard error.
#pragma warning disable RS0030
    private TextWriter Console => console ?? System.Console.Error;
#pragma warning restore RS0030

    private string Format(LogLevel level, string message)
    {
        foreach (var secret in secrets)
        {
            message = message.Replace(secret, RedactedText, StringComparison.OrdinalIgnoreCase);
        }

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
            if (fileBytes >= maxFileBytes)
            {
                CloseFile();
                Rotate(filePath!);
                file = OpenFile(filePath!);
            }

            file?.WriteLine(line);
            fileBytes += Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
        {
            CloseFile();
            writeConsole = true;
            Console.WriteLine($"[WARN] The log file can no longer be written ({e.Message}); logging to the console only.");
        }
    }

    /// <summary>Drops the file; a disk that refused the last line refuses the flush on closing too, which is no news.</summary>
    private void CloseFile()
    {
        var closing = file;
        file = null;
        try
        {
            closing?.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            // The line that failed has already said the file is lost.
        }
    }

    private static void Rotate(string path)
    {
        File.Delete($"{path}.{KeptOldFiles}");
        for (var n = KeptOldFiles - 1; n >= 1; n--)
        {
            if (File.Exists($"{path}.{n}")) File.Move($"{path}.{n}", $"{path}.{n + 1}");
        }

        File.Move(path, $"{path}.1");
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

            if (File.Exists(path) && new FileInfo(path).Length >= maxFileBytes)
            {
                Rotate(path);
            }

            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            fileBytes = stream.Length;
            return new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            writeConsole = true;
            Console.WriteLine($"[WARN] The log file {path} cannot be opened ({e.Message}); logging to the console only.");
            return null;
        }
    }
}

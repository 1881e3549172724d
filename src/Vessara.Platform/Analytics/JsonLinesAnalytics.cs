using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>
/// The analytics service on a desktop: events appended to "analytics.jsonl" in the data folder. Its
/// dependency is that file: the check opens it for appending on a worker thread, as the service's own
/// check would run off the main thread.
/// </summary>
public sealed class JsonLinesAnalytics(string dataFolder, GameLog log, TimeProvider calendar) : IAnalytics, IAnalyticsDependencies
{
    public const string FileName = "analytics.jsonl";

    private readonly JsonLinesFile file = new(Path.Combine(dataFolder, FileName), log, calendar);

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters = null) => file.Append(name, parameters);

    public void Check(Action<bool> answer) => Task.Run(() => answer(CanAppend()));

    private bool CanAppend()
    {
        try
        {
            using var stream = new FileStream(file.FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}

using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>
/// Stands in until the analytics service exists: each event becomes one log line, with the values of
/// address parameters (<c>..._ipv4</c>, <c>..._ipv6</c>) left out, as the log is shared in bug reports.
/// </summary>
public sealed class LogOnlyAnalytics(GameLog log) : IAnalytics
{
    public List<(string Name, IReadOnlyDictionary<string, string>? Parameters)> Sent { get; } = new();

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters = null)
    {
        Sent.Add((name, parameters));
        var details = parameters is null ? "" : " " + string.Join(",", parameters.Select(p => $"{p.Key}={Logged(p.Key, p.Value)}"));
        log.Info($"Analytics event {name}{details}");
    }

    private static string Logged(string key, string value) =>
        key.EndsWith("_ipv4", StringComparison.OrdinalIgnoreCase) || key.EndsWith("_ipv6", StringComparison.OrdinalIgnoreCase)
            ? GameLog.RedactedText
            : value;
}

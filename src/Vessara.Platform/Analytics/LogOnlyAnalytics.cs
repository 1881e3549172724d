using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>Stands in until the analytics service exists: each event becomes one log line.</summary>
public sealed class LogOnlyAnalytics(GameLog log) : IAnalytics
{
    public List<(string Name, IReadOnlyDictionary<string, string>? Parameters)> Sent { get; } = new();

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters = null)
    {
        Sent.Add((name, parameters));
        var details = parameters is null ? "" : " " + string.Join(",", parameters.Select(p => $"{p.Key}={p.Value}"));
        log.Info($"Analytics event {name}{details}");
    }
}

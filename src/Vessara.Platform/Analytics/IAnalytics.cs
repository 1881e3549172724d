namespace Vessara.Platform;

/// <summary>The analytics and social event sink.</summary>
public interface IAnalytics
{
    void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters = null);
}

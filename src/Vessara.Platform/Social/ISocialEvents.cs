namespace Vessara.Platform;

/// <summary>The social network's app events.</summary>
public interface ISocialEvents
{
    void ActivateApp();

    void LogAppEvent(string name, IReadOnlyDictionary<string, string>? parameters);
}

using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>The social network's app events on a desktop: appended to "social.jsonl" in the data folder.</summary>
public sealed class JsonLinesSocialEvents(string dataFolder, GameLog log, TimeProvider calendar) : ISocialEvents
{
    public const string FileName = "social.jsonl";

    /// <summary>The event name the app's activation is recorded under.</summary>
    public const string ActivateAppEvent = "activate_app";

    private readonly JsonLinesFile file = new(Path.Combine(dataFolder, FileName), log, calendar);

    public void ActivateApp() => file.Append(ActivateAppEvent);

    public void LogAppEvent(string name, IReadOnlyDictionary<string, string>? parameters) => file.Append(name, parameters);
}

using System.Text.Json.Nodes;
using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>
/// Appends one JSON object a line to a file in the data folder: the time, the event's name and its
/// parameters. A file that cannot be written costs the event and one warning, never the game.
/// </summary>
public sealed class JsonLinesFile(string path, GameLog log, TimeProvider calendar)
{
    private bool warned;

    public string FilePath { get; } = path;

    public void Append(string name, IReadOnlyDictionary<string, string>? parameters = null)
    {
        var line = new JsonObject { ["time"] = calendar.GetUtcNow().ToString("O"), ["event"] = name };
        if (parameters is not null)
        {
            var values = new JsonObject();
            foreach (var (key, value) in parameters) values[key] = value;
            line["parameters"] = values;
        }
        try
        {
            File.AppendAllText(FilePath, line.ToJsonString() + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (warned) return;
            warned = true;
            log.Warning($"Events could not be written to {FilePath}: {e.Message}");
        }
    }
}

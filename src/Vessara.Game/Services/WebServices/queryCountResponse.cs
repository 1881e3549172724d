using System.Text.Json.Nodes;
using System.Text.Json;

namespace Vessara.Game.Services;

/// <summary>The tracking count query's answer: whether today's record exists, and where the server places the player.</summary>
public sealed class queryCountResponse
{
    public int count;
    public string location = "";

    /// <summary>An object whose fields have the right kinds; a missing field reads as 0 or empty. Anything else is unreadable: null.</summary>
    public static queryCountResponse? Read(string text)
    {
        if (!MakerAnswer.TryRead(text, out var node, out _) || node is not JsonObject answer) return null;
        var read = new queryCountResponse();
        if (answer["count"] is { } count)
        {
            if (count is not JsonValue value || value.GetValueKind() != JsonValueKind.Number || !value.TryGetValue(out read.count)) return null;
        }
        if (answer["location"] is { } location)
        {
            if (location is not JsonValue value || value.GetValueKind() != JsonValueKind.String) return null;
            read.location = value.GetValue<string>();
        }
        return read;
    }
}

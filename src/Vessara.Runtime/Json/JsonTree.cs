using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vessara.Runtime;

/// <summary>Free-form JSON (rosters, server answers) as a tree of <see cref="JsonNode"/>.</summary>
public static class JsonTree
{
    /// <summary>The tree; null for the text <c>null</c>. Throws <see cref="JsonException"/> on bad text.</summary>
    public static JsonNode? Parse(string json) => JsonNode.Parse(json);

    /// <summary>Never throws: bad text gives false and the reason.</summary>
    public static bool TryParse(string? json, out JsonNode? node, out string? error)
    {
        node = null;
        if (json is null)
        {
            error = "no text";
            return false;
        }

        try
        {
            node = JsonNode.Parse(json);
            error = null;
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
    }
}

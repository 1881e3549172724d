using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vessara.Tests.Hostile.Fuzz;

/// <summary>One single value of a JSON text, where it stands in the text and under which name the fuzzer knows it.</summary>
/// <param name="Path">Dotted, with an item of a list named by its key member (<c>Quests[questType=3]</c>) or its value (<c>[=120000#1]</c>).</param>
/// <param name="Start">Where its member's name begins, or the value for an item.</param>
/// <param name="End">Just past its value.</param>
/// <param name="ValueStart">Where its value begins.</param>
internal sealed record JsonLeaf(string Path, int Start, int ValueStart, int End, JsonTokenType Kind, string Value);

/// <summary>One token of a JSON text: strings with their quotes.</summary>
internal readonly record struct JsonSpan(int Start, int End, JsonTokenType Kind);

/// <summary>A whole JSON text as its single values and tokens.</summary>
internal sealed class JsonLeaves
{
    /// <summary>Members that name an item of a list of records: the quest type, a robot's id, a reminder's number.</summary>
    private static readonly string[] ItemKeys = ["questType", "id", "Number"];

    private JsonLeaves(List<JsonLeaf> leaves, List<JsonSpan> tokens, List<(string Path, int Start, int End)> containers)
    {
        Leaves = leaves;
        Tokens = tokens;
        Containers = containers;
    }

    public IReadOnlyList<JsonLeaf> Leaves { get; }

    public IReadOnlyList<JsonSpan> Tokens { get; }

    /// <summary>Every object and array below the top, with the span of its member or item.</summary>
    public IReadOnlyList<(string Path, int Start, int End)> Containers { get; }

    /// <summary>The leaves of a text that must be whole JSON; null when it is not.</summary>
    public static JsonLeaves? TryRead(byte[] json)
    {
        try
        {
            return Read(json);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Each single value by its path.</summary>
    public Dictionary<string, string> ByPath() => Leaves.GroupBy(l => l.Path).ToDictionary(g => g.Key, g => g.Last().Value, StringComparer.Ordinal);

    private static JsonLeaves Read(byte[] json)
    {
        var tree = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { MaxDepth = 64 });
        var leaves = new List<JsonLeaf>();
        var tokens = new List<JsonSpan>();
        var containers = new List<(string, int, int)>();
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = 64 });
        var steps = new List<object>();
        var starts = new List<int>();
        var counts = new List<int>();
        var pendingStart = -1;
        string? pendingName = null;
        while (reader.Read())
        {
            var start = (int)reader.TokenStartIndex;
            // A name's token as the reader counts it takes its colon in too.
            var end = reader.TokenType is JsonTokenType.PropertyName or JsonTokenType.String ? start + reader.ValueSpan.Length + 2 : (int)reader.BytesConsumed;
            tokens.Add(new JsonSpan(start, end, reader.TokenType));
            if (reader.TokenType == JsonTokenType.PropertyName)
            {
                pendingName = reader.GetString();
                pendingStart = start;
                continue;
            }

            if (reader.TokenType is JsonTokenType.EndObject or JsonTokenType.EndArray)
            {
                if (steps.Count > 0 && counts.Count == steps.Count + 1)
                {
                    containers.Add((Name(tree, steps), starts[^1], end));
                    steps.RemoveAt(steps.Count - 1);
                    starts.RemoveAt(starts.Count - 1);
                }

                counts.RemoveAt(counts.Count - 1);
                continue;
            }

            // A value: a member's when a name came before, else an item's.
            var memberStart = start;
            if (counts.Count > 0)
            {
                if (pendingName is not null)
                {
                    steps.Add(pendingName);
                    memberStart = pendingStart;
                }
                else
                {
                    steps.Add(counts[^1]);
                }

                counts[^1]++;
            }

            pendingName = null;
            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
            {
                counts.Add(0);
                if (steps.Count > 0) starts.Add(memberStart);
                continue;
            }

            var value = reader.TokenType switch
            {
                JsonTokenType.String => JsonSerializer.Serialize(reader.GetString()),
                // One amount in any notation: 1E+23 is what a writer makes of 99999999999999999999999.
                JsonTokenType.Number when reader.TryGetDouble(out var number) && double.IsFinite(number) => number.ToString("R", CultureInfo.InvariantCulture),
                _ => System.Text.Encoding.UTF8.GetString(reader.ValueSpan),
            };
            if (steps.Count > 0)
            {
                leaves.Add(new JsonLeaf(Name(tree, steps), memberStart, start, end, reader.TokenType, value));
                steps.RemoveAt(steps.Count - 1);
            }
        }

        return new JsonLeaves(leaves, tokens, containers);
    }

    /// <summary>The path of the value the steps lead to, items of lists named by what they hold.</summary>
    private static string Name(JsonNode? tree, List<object> steps)
    {
        var name = new System.Text.StringBuilder();
        var node = tree;
        foreach (var step in steps)
        {
            if (step is string member)
            {
                name.Append(name.Length > 0 ? "." : "").Append(member);
                node = node?[member];
                continue;
            }

            var array = node as JsonArray;
            var index = (int)step;
            node = array?[index];
            name.Append('[').Append(ItemName(array, index)).Append(']');
        }

        return name.ToString();
    }

    private static string Scalar(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue<double>(out var number) && double.IsFinite(number)
            ? number.ToString("R", CultureInfo.InvariantCulture)
            : node?.ToJsonString() ?? "null";

    private static string ItemName(JsonArray? array, int index)
    {
        if (array?[index] is JsonObject record)
        {
            foreach (var key in ItemKeys)
            {
                if (record[key] is JsonValue value) return $"{key}={value.ToJsonString()}";
            }

            return index.ToString(CultureInfo.InvariantCulture);
        }

        var text = Scalar(array?[index]);
        var seen = array!.Take(index).Count(n => Scalar(n) == text);
        return $"={text}#{seen + 1}";
    }
}

using System.Text.Encodings.Web;
using System.Text.Json;

namespace Vessara.Runtime;

/// <summary>The store's file: <c>{"ints":{...},"strings":{...}}</c>, keys in ordinal order so saves diff cleanly.</summary>
internal static class StoreFileFormat
{
    private const string IntsName = "ints";
    private const string StringsName = "strings";

    public static byte[] Write(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings)
    {
        using var buffer = new MemoryStream();
        // Names in the file stay readable rather than turning into \u escapes.
        var options = new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using (var writer = new Utf8JsonWriter(buffer, options))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(IntsName);
            foreach (var key in ints.Keys.Order(StringComparer.Ordinal))
            {
                writer.WriteNumber(key, ints[key]);
            }

            writer.WriteEndObject();
            writer.WriteStartObject(StringsName);
            foreach (var key in strings.Keys.Order(StringComparer.Ordinal))
            {
                writer.WriteString(key, strings[key]);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>
    /// Fills the two maps entry by entry and returns one problem for each entry that could not be read
    /// (that entry is left out). Throws <see cref="JsonException"/> only when the text is not a JSON object at all.
    /// </summary>
    public static List<string> Read(ReadOnlyMemory<byte> bytes, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        // Editors on some systems start a UTF-8 file with a byte-order mark, which the JSON reader refuses.
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the top level is not an object");
        }

        var problems = new List<string>();
        foreach (var entry in Section(root, IntsName, problems))
        {
            if (ReadInt(entry.Value) is { } value) ints[entry.Name] = value;
            else problems.Add($"\"{entry.Name}\" is not a 32-bit whole number ({Shorten(entry.Value.GetRawText())})");
        }

        foreach (var entry in Section(root, StringsName, problems))
        {
            if (ReadString(entry.Value) is { } value)
            {
                ints.Remove(entry.Name);
                strings[entry.Name] = value;
            }
            else
            {
                problems.Add($"\"{entry.Name}\" is not a valid string ({Shorten(entry.Value.GetRawText())})");
            }
        }

        return problems;
    }

    /// <summary>A whole number in either notation: <c>7</c> and <c>7.0</c> are the same entry.</summary>
    private static int? ReadInt(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Number) return null;
        if (value.TryGetInt32(out var whole)) return whole;
        return value.TryGetDouble(out var number) && number == Math.Floor(number) && number is >= int.MinValue and <= int.MaxValue
            ? (int)number
            : null;
    }

    private static string? ReadString(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.String) return null;
        try
        {
            return value.GetString();
        }
        catch (InvalidOperationException)
        {
            // A lone surrogate escape is valid JSON but no valid text.
            return null;
        }
    }

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "...";

    private static IEnumerable<JsonProperty> Section(JsonElement root, string name, List<string> problems)
    {
        if (!root.TryGetProperty(name, out var section)) return [];
        if (section.ValueKind == JsonValueKind.Object) return section.EnumerateObject();
        problems.Add($"the section \"{name}\" is not an object");
        return [];
    }
}

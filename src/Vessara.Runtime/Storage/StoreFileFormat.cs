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

    /// <summary>Fills the two maps; throws <see cref="JsonException"/> on any text that is not a whole store.</summary>
    public static void Read(byte[] bytes, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the top level is not an object");
        }

        foreach (var entry in Section(root, IntsName))
        {
            if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out var value))
            {
                throw new JsonException($"\"{entry.Name}\" is not a 32-bit integer");
            }

            ints[entry.Name] = value;
        }

        foreach (var entry in Section(root, StringsName))
        {
            if (entry.Value.ValueKind != JsonValueKind.String)
            {
                throw new JsonException($"\"{entry.Name}\" is not a string");
            }

            ints.Remove(entry.Name);
            strings[entry.Name] = entry.Value.GetString()!;
        }
    }

    private static IEnumerable<JsonProperty> Section(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var section))
        {
            return [];
        }

        return section.ValueKind == JsonValueKind.Object
            ? section.EnumerateObject()
            : throw new JsonException($"\"{name}\" is not an object");
    }
}

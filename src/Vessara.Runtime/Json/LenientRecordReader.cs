using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Vessara.Runtime;

/// <summary>
/// Reads a record field by field, so one damaged value costs that value and not the record: a field whose
/// value does not fit (the wrong type, <c>null</c>, bad text) keeps its initial value, a list item that
/// does not fit is dropped, and each such loss is reported once.
/// </summary>
internal static class LenientRecordReader
{
    public static object ReadObject(JsonElement element, JsonTypeInfo info, string path, List<string> problems)
    {
        var target = info.CreateObject!();
        foreach (var property in element.EnumerateObject())
        {
            var field = info.Properties.FirstOrDefault(p => p.Name == property.Name);
            if (field?.Set is null) continue;
            var fieldPath = path.Length == 0 ? field.Name : $"{path}.{field.Name}";
            if (TryRead(property.Value, field.PropertyType, info.Options, fieldPath, problems, "keeps its default", out var value))
            {
                field.Set(target, value);
            }
        }

        return target;
    }

    private static bool TryRead(JsonElement element, Type type, JsonSerializerOptions options, string path, List<string> problems, string outcome, out object? value)
    {
        value = null;
        if (element.ValueKind == JsonValueKind.Null)
        {
            problems.Add($"{path} is null and {outcome}");
            return false;
        }

        var info = options.GetTypeInfo(type);
        if (info.Kind == JsonTypeInfoKind.Object && info.CreateObject is not null && element.ValueKind == JsonValueKind.Object)
        {
            value = ReadObject(element, info, path, problems);
            return true;
        }

        if (info.Kind == JsonTypeInfoKind.Enumerable && info.ElementType is { } itemType && element.ValueKind == JsonValueKind.Array
            && info.CreateObject?.Invoke() is IList list)
        {
            var index = 0;
            foreach (var item in element.EnumerateArray())
            {
                if (TryRead(item, itemType, options, $"{path}[{index}]", problems, "was dropped", out var read)) list.Add(read);
                index++;
            }

            value = list;
            return true;
        }

        try
        {
            value = element.Deserialize(info);
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or FormatException)
        {
            problems.Add($"{path} ({Shorten(element.GetRawText())}) cannot be read and {outcome}");
            return false;
        }
    }

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "...";
}

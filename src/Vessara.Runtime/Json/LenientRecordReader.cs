using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Vessara.Runtime;

/// <summary>
/// Reads a record field by field, so one damaged value costs that value and not the record: a field whose
/// value does not fit (the wrong type, <c>null</c>, bad text) keeps its initial value, a list item that
/// does not fit is dropped, and each such loss is reported once and named among the damaged values. A field
/// missing where the text was damaged counts as damaged too; one missing field beside one unknown member
/// whose value fits it is taken to be that field under a damaged name.
/// </summary>
internal sealed class LenientRecordReader(JsonSerializerOptions options, List<string> problems, HashSet<string> damaged, HashSet<string> gaps)
{
    public object? ReadRoot(JsonElement element, JsonTypeInfo info) =>
        TryRead(element, info.Type, "", "keeps its default", out var value) ? value : null;

    private object ReadObject(JsonElement element, JsonTypeInfo info, string path)
    {
        var target = info.CreateObject!();
        var present = new HashSet<string>(StringComparer.Ordinal);
        var unknown = new List<JsonProperty>();
        foreach (var property in element.EnumerateObject())
        {
            var field = info.Properties.FirstOrDefault(p => p.Name == property.Name);
            if (field?.Set is null)
            {
                unknown.Add(property);
                continue;
            }

            present.Add(field.Name);
            if (TryRead(property.Value, field.PropertyType, Child(path, field.Name), "keeps its default", out var value))
            {
                field.Set(target, value);
            }
        }

        var missing = info.Properties.Where(p => p.Set is not null && !present.Contains(p.Name) && !damaged.Contains(Child(path, p.Name))).ToList();
        if (missing.Count == 1 && unknown.Count == 1 && Renamed(unknown[0], missing[0], target, path)) return target;
        if (!gaps.Contains(path)) return target;
        foreach (var field in missing)
        {
            var fieldPath = Child(path, field.Name);
            problems.Add($"{fieldPath} may have stood where the text is damaged and keeps its default");
            damaged.Add(fieldPath);
        }

        return target;
    }

    /// <summary>A member whose name was damaged: the one unknown name, holding a value that fits the one missing field.</summary>
    private bool Renamed(JsonProperty member, JsonPropertyInfo field, object target, string path)
    {
        var probeProblems = new List<string>();
        var probe = new LenientRecordReader(options, probeProblems, [], []);
        var fieldPath = Child(path, field.Name);
        if (!probe.TryRead(member.Value, field.PropertyType, fieldPath, "", out var value) || probeProblems.Count > 0) return false;
        field.Set!(target, value);
        problems.Add($"{Child(path, member.Name)} was read as {fieldPath}, whose name it must once have had");
        return true;
    }

    private bool TryRead(JsonElement element, Type type, string path, string outcome, out object? value)
    {
        value = null;
        if (element.ValueKind == JsonValueKind.Null)
        {
            Damage(path, $"{path} is null and {outcome}");
            return false;
        }

        var info = options.GetTypeInfo(type);
        if (info.Kind == JsonTypeInfoKind.Object && info.CreateObject is not null && element.ValueKind == JsonValueKind.Object)
        {
            value = ReadObject(element, info, path);
            return true;
        }

        if (info.Kind == JsonTypeInfoKind.Enumerable && info.ElementType is { } itemType && element.ValueKind == JsonValueKind.Array)
        {
            // An item is named by the place it takes in the list read, so a damaged value names the item that holds it.
            var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(itemType))!;
            foreach (var item in element.EnumerateArray())
            {
                if (TryRead(item, itemType, $"{path}[{list.Count}]", "was dropped", out var read)) list.Add(read);
                else damaged.Add(path);
            }

            if (gaps.Contains(path)) damaged.Add(path);
            value = type.IsArray ? ToArray(list, itemType) : list;
            return true;
        }

        try
        {
            value = element.Deserialize(info);
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or FormatException)
        {
            Damage(path, $"{path} ({Shorten(element.GetRawText())}) cannot be read and {outcome}");
            return false;
        }
    }

    private void Damage(string path, string problem)
    {
        problems.Add(problem);
        damaged.Add(path);
    }

    private static Array ToArray(IList list, Type itemType)
    {
        var array = Array.CreateInstance(itemType, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    private static string Child(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "...";
}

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
    /// Reads the file entry by entry. A damaged stretch costs the entries in it: a cut keeps every entry
    /// before it, bytes that are no text cost the entry that holds them, and a section whose name was damaged
    /// is still read, each entry by the kind of its value.
    /// </summary>
    public static StoreReading Read(ReadOnlyMemory<byte> bytes)
    {
        // A whole file, the usual one, is read as it stands; only a damaged one is salvaged, which copies it twice.
        try
        {
            using var whole = JsonDocument.Parse(bytes.Span.StartsWith("\uFEFF"u8) ? bytes[3..] : bytes);
            return Entries(whole.RootElement, []);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Damaged, or holding text that is no text: read again for what it still holds.
        }

        var salvaged = JsonSalvage.Read(bytes.Span);
        if (salvaged.Text is null) return new StoreReading { NotAStore = true };
        using var document = JsonDocument.Parse(salvaged.Text, new JsonDocumentOptions { MaxDepth = 2 * JsonSalvage.DeepestKept });
        return Entries(document.RootElement, salvaged.Faults);
    }

    private static StoreReading Entries(JsonElement root, IReadOnlyList<JsonFault> faults)
    {
        var reading = new StoreReading();
        if (root.ValueKind != JsonValueKind.Object)
        {
            reading.NotAStore = true;
            return reading;
        }

        var sections = new List<JsonStep[]>();
        // Entries under their own sections first, so an entry out of place never replaces one in its place.
        ReadSection(root, [], Kind.Sections, reading, sections);
        foreach (var fault in faults) Account(fault, sections, reading);
        if (reading.EntryCount == 0 && reading.Problems.Count > 0) reading.NotAStore = true;
        return reading;
    }

    private enum Kind
    {
        Sections,
        Ints,
        Strings,
        ByValue,
    }

    private static void ReadSection(JsonElement section, JsonStep[] path, Kind kind, StoreReading reading, List<JsonStep[]> sections)
    {
        sections.Add(path);
        var later = new List<JsonProperty>();
        foreach (var entry in section.EnumerateObject())
        {
            var known = entry.Name is IntsName or StringsName;
            if (entry.Value.ValueKind == JsonValueKind.Object && (known || kind == Kind.Sections))
            {
                // A section inside a section: a damaged bracket closed it too late.
                if (known) ReadSection(entry.Value, [.. path, JsonStep.Member(entry.Name)], entry.Name == IntsName ? Kind.Ints : Kind.Strings, reading, sections);
                else later.Add(entry);
                continue;
            }

            if (kind == Kind.Sections)
            {
                if (known) Lost(reading, $"section \"{entry.Name}\" is not an object", null, others: true);
                else later.Add(entry);
                continue;
            }

            ReadEntry(entry, kind, reading);
        }

        foreach (var entry in later)
        {
            if (entry.Value.ValueKind == JsonValueKind.Object)
            {
                reading.Problems.Add((null, $"section \"{entry.Name}\" is not one of the store's; its entries were read by the kind of their values"));
                ReadSection(entry.Value, [.. path, JsonStep.Member(entry.Name)], Kind.ByValue, reading, sections);
            }
            else
            {
                reading.Problems.Add((null, $"entry \"{entry.Name}\" stands outside any section; it was read by the kind of its value"));
                ReadEntry(entry, Kind.ByValue, reading);
            }
        }
    }

    private static void ReadEntry(JsonProperty entry, Kind kind, StoreReading reading)
    {
        var name = entry.Name;
        var value = entry.Value;
        // Out of place, an entry never replaces one that stands where it should.
        if (kind == Kind.ByValue && (reading.Ints.ContainsKey(name) || reading.Strings.ContainsKey(name))) return;
        var asInt = kind is Kind.Ints or Kind.ByValue && value.ValueKind == JsonValueKind.Number;
        var asString = kind is Kind.Strings or Kind.ByValue && value.ValueKind == JsonValueKind.String;
        if (asInt && ReadInt(value) is { } number)
        {
            reading.Strings.Remove(name);
            reading.Ints[name] = number;
        }
        else if (asString)
        {
            reading.Ints.Remove(name);
            reading.Strings[name] = value.GetString()!;
        }
        else
        {
            var what = kind switch
            {
                Kind.Ints => "a 32-bit whole number",
                Kind.Strings => "a valid string",
                _ => "a 32-bit whole number or a text",
            };
            Lost(reading, $"\"{name}\" is not {what} ({Shorten(value.GetRawText())})", name);
        }
    }

    /// <summary>Turns one loss the salvage found into the entry it cost, or into entries that may be missing.</summary>
    private static void Account(JsonFault fault, List<JsonStep[]> sections, StoreReading reading)
    {
        var path = fault.Path;
        if (fault.Kind == JsonFaultKind.NameUnreadable)
        {
            // Read under a stand-in: a section is read whole by kind; an entry's own name is lost with it.
            reading.Problems.Add((null, $"file names \"{fault.Where}\" with bytes that are no text; it was read under that name"));
            if (path.Count > 1) reading.MayHaveLostOthers = true;
            return;
        }

        var section = sections.Where(s => s.Length < path.Count && path.Take(s.Length).SequenceEqual(s)).MaxBy(s => s.Length);
        var onEntry = section is not null && section.Length > 0 && path[section.Length].Name is { } key;
        if (fault.Kind == JsonFaultKind.Gap || !onEntry)
        {
            // A loss on a section itself, or on something that may have been one.
            if (sections.Any(s => s.SequenceEqual(path)) || !onEntry) Lost(reading, $"file is damaged ({fault}); entries there may be lost", null, others: true);
            return;
        }

        key = path[section!.Length].Name!;
        if (reading.LostKeys.Contains(key) && path.Count > section.Length + 1) return;
        Lost(reading, $"\"{key}\" cannot be read ({fault.Message})", key);
        if (fault.Kind == JsonFaultKind.UnreadableText && path.Count == section.Length + 1 && fault.Salvage is { } text) reading.Salvage[key] = text;
    }

    private static void Lost(StoreReading reading, string problem, string? key, bool others = false)
    {
        reading.Problems.Add((key, problem));
        if (key is not null)
        {
            reading.LostKeys.Add(key);
            reading.Ints.Remove(key);
            reading.Strings.Remove(key);
        }

        if (others) reading.MayHaveLostOthers = true;
    }

    /// <summary>A whole number in either notation: <c>7</c> and <c>7.0</c> are the same entry.</summary>
    private static int? ReadInt(JsonElement value)
    {
        if (value.TryGetInt32(out var whole)) return whole;
        return value.TryGetDouble(out var number) && number == Math.Floor(number) && number is >= int.MinValue and <= int.MaxValue
            ? (int)number
            : null;
    }

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "...";
}

using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Vessara.Runtime;

/// <summary>
/// The record format of the game's saves and messages: public fields only, in declaration order, compact,
/// enums as numbers, text never <c>null</c>. Reading keeps the field initialisers' values for missing keys,
/// ignores unknown ones, and takes whole numbers in either notation (<c>1</c> or <c>1.0</c>).
/// </summary>
public static class JsonRecord
{
    private static readonly JsonSerializerOptions Options = CreateOptions();

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Never throws: text that is not a <typeparamref name="T"/> gives false and the reason.</summary>
    public static bool TryRead<T>(string? json, out T? value, out string? error)
    {
        value = default;
        if (json is null)
        {
            error = "no text";
            return false;
        }

        try
        {
            value = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            error = e.Message;
            return false;
        }

        if (value is null)
        {
            error = "the text is null";
            return false;
        }

        error = null;
        return true;
    }

    /// <summary>
    /// Never throws, and keeps what it can: false only when the text holds no JSON object at all. Otherwise
    /// every field that fits is read, and each one that does not keeps its initial value and adds one
    /// line to <paramref name="problems"/>.
    /// </summary>
    public static bool TryReadLenient<T>(string? json, List<string> problems, out T? value, out string? error) where T : class
    {
        value = null;
        if (json is null)
        {
            error = "no text";
            return false;
        }

        var reading = ReadSalvaged<T>(System.Text.Encoding.UTF8.GetBytes(json));
        problems.AddRange(reading.Problems);
        value = reading.Value;
        error = value is null ? string.Join("; ", reading.Problems) : null;
        return value is not null;
    }

    /// <summary>
    /// Reads a stored record value by value from text that may be damaged (cut, with bytes or escapes that are
    /// no text, nested past reason, with a member's name damaged): each value outside the damage is kept, each
    /// one inside it keeps its initial value and is named in <see cref="RecordReading{T}.Damaged"/>. Never throws.
    /// </summary>
    public static RecordReading<T> ReadSalvaged<T>(ReadOnlyMemory<byte> utf8) where T : class
    {
        // A whole text, the usual one, is read as it stands; only a damaged one is salvaged first.
        try
        {
            using var whole = JsonDocument.Parse(utf8);
            return Lenient<T>(whole.RootElement, [], new HashSet<string>(StringComparer.Ordinal), []);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Damaged, or holding text that is no text: read again for what it still holds.
        }

        var problems = new List<string>();
        var damaged = new HashSet<string>(StringComparer.Ordinal);
        var salvaged = JsonSalvage.Read(utf8.Span);
        if (salvaged.Text is null)
        {
            problems.Add("the text is no JSON");
            return new RecordReading<T>(null, problems, damaged);
        }

        var gaps = new HashSet<string>(StringComparer.Ordinal);
        foreach (var fault in salvaged.Faults)
        {
            if (fault.Kind == JsonFaultKind.Gap)
            {
                gaps.Add(fault.Where);
                problems.Add($"the text is damaged in {(fault.Where.Length == 0 ? "the record" : fault.Where)}: {fault.Message}");
                continue;
            }

            if (fault.Kind == JsonFaultKind.NameUnreadable)
            {
                // Any field the container misses may be the one whose name this was.
                gaps.Add(JsonStep.Display(fault.Path.Take(fault.Path.Count - 1).ToArray()));
                problems.Add($"{fault.Where}: {fault.Message}");
                continue;
            }

            damaged.Add(fault.Where);
            problems.Add($"{fault.Where} cannot be read ({fault.Message})");
        }

        using var document = JsonDocument.Parse(salvaged.Text, new JsonDocumentOptions { MaxDepth = 2 * JsonSalvage.DeepestKept });
        return Lenient<T>(document.RootElement, problems, damaged, gaps);
    }

    private static RecordReading<T> Lenient<T>(JsonElement root, List<string> problems, HashSet<string> damaged, HashSet<string> gaps) where T : class
    {
        var info = Options.GetTypeInfo(typeof(T));
        var kindFits = info.Kind == JsonTypeInfoKind.Object ? root.ValueKind == JsonValueKind.Object : root.ValueKind == JsonValueKind.Array;
        if (!kindFits)
        {
            problems.Add($"the text is no {typeof(T).Name}");
            return new RecordReading<T>(null, problems, damaged);
        }

        var reader = new LenientRecordReader(Options, problems, damaged, gaps);
        return new RecordReading<T>((T?)reader.ReadRoot(root, info), problems, damaged);
    }

    /// <summary>
    /// Builds, on a worker thread, what the first read or write of each record type would otherwise build on the
    /// caller's: the serializer's description of its fields. A program calls it as it starts, before it has a window.
    /// </summary>
    public static Task Prepare(params Type[] recordTypes) =>
        Task.Run(() =>
        {
            foreach (var type in recordTypes) Options.GetTypeInfo(type);
        });

    /// <summary>The record, or null when the text is not one.</summary>
    public static T? Read<T>(string? json) => TryRead<T>(json, out var value, out _) ? value : default;

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            // Player names and texts stay readable in the file rather than turning into \u escapes.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            // A NaN in a record would otherwise make a save throw.
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepFieldsOnly } },
            Converters = { new WholeNumberConverter<int>(), new WholeNumberConverter<long>(), new EmptyForNullStringConverter() },
        };
        options.MakeReadOnly();
        return options;
    }

    private static void KeepFieldsOnly(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        for (var i = typeInfo.Properties.Count - 1; i >= 0; i--)
        {
            if (typeInfo.Properties[i].AttributeProvider is not FieldInfo)
            {
                typeInfo.Properties.RemoveAt(i);
            }
        }
    }
}

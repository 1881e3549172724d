using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Vessara.Runtime;

/// <summary>
/// The record format of the game's saves and messages: public fields only, in declaration order, compact,
/// enums as numbers. Reading keeps the field initialisers' values for missing keys and ignores unknown ones.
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

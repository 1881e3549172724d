using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vessara.Runtime;

/// <summary>A text field that is missing its value is written as <c>""</c>, never <c>null</c>, so every reader finds a string.</summary>
internal sealed class EmptyForNullStringConverter : JsonConverter<string>
{
    public override bool HandleNull => true;

    public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType switch
        {
            JsonTokenType.Null => "",
            JsonTokenType.String => reader.GetString()!,
            _ => throw new JsonException($"expected text, found {reader.TokenType}"),
        };

    public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value ?? "");
}

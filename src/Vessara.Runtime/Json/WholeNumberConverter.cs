using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vessara.Runtime;

/// <summary>
/// Whole numbers read in either notation (<c>1</c> or <c>1.0</c>), as other writers of the same records
/// produce both; a fraction or a value out of range is refused.
/// </summary>
internal sealed class WholeNumberConverter<T> : JsonConverter<T> where T : struct, System.Numerics.INumber<T>, System.Numerics.IMinMaxValue<T>
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"expected a whole number, found {reader.TokenType}");
        if (reader.TryGetInt64(out var whole) && whole >= long.CreateTruncating(T.MinValue) && whole <= long.CreateTruncating(T.MaxValue))
        {
            return T.CreateTruncating(whole);
        }

        if (reader.TryGetDouble(out var number) && number == Math.Floor(number)
            && number >= double.CreateTruncating(T.MinValue) && number <= double.CreateTruncating(T.MaxValue))
        {
            return T.CreateTruncating(number);
        }

        throw new JsonException($"{System.Text.Encoding.UTF8.GetString(reader.ValueSpan)} is not a whole number in range");
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(long.CreateTruncating(value));
}

using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vessara.MakerServer.Endpoints;

/// <summary>
/// A request's body as one JSON object whose every text can be read: valid UTF-8, no lone surrogate
/// escapes, no member named twice. Anything else is a bad request (400). Kestrel's own body limit
/// answers a body past MaxBodyBytes with 413, announced or streamed.
/// </summary>
public sealed class RequestJson
{
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    private RequestJson(JsonObject body) => Body = body;

    public JsonObject Body { get; }

    public static async ValueTask<RequestJson> BindAsync(HttpContext context)
    {
        using var buffer = new MemoryStream();
        await context.Request.Body.CopyToAsync(buffer, context.RequestAborted);
        var bytes = buffer.GetBuffer().AsMemory(0, (int)buffer.Length);
        if (!EveryTextReadable(bytes.Span, out var fault)) throw new BadHttpRequestException($"The body is not readable JSON: {fault}.");
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(bytes.Span, documentOptions: Strict);
        }
        catch (JsonException e)
        {
            throw new BadHttpRequestException($"The body is not readable JSON: {FirstLine(e.Message)}", e);
        }
        return node is JsonObject body ? new RequestJson(body) : throw new BadHttpRequestException("The body is not one JSON object.");
    }

    /// <summary>The field as text: a JSON string as it stands, a number as written; null when absent or of another kind.</summary>
    public string? Text(string name) => Body[name] is JsonValue value
        ? value.GetValueKind() switch
        {
            JsonValueKind.String => value.GetValue<string>(),
            JsonValueKind.Number => value.ToJsonString(),
            _ => null,
        }
        : null;

    /// <summary>Reads every name and string once, so that no text of the tree can throw later, in a handler.</summary>
    private static bool EveryTextReadable(ReadOnlySpan<byte> json, out string fault)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = 16 });
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is JsonTokenType.PropertyName or JsonTokenType.String) reader.GetString();
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            fault = FirstLine(e.Message);
            return false;
        }
        fault = "";
        return true;
    }

    private static string FirstLine(string message) => message.Split('\n', 2)[0].TrimEnd('.', ' ', '\r');
}

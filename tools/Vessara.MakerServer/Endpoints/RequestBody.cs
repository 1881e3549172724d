using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http.Features;

namespace Vessara.MakerServer.Endpoints;

/// <summary>Reads a request's JSON object within the size bound: 413 past it, 400 for text that is not one object.</summary>
public static class RequestBody
{
    public static async Task<(JsonObject? Body, IResult? Refusal)> ReadObject(HttpContext context, int maxBytes)
    {
        if (context.Request.ContentLength > maxBytes) return (null, Results.StatusCode(StatusCodes.Status413PayloadTooLarge));
        var sizeFeature = context.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (sizeFeature is { IsReadOnly: false }) sizeFeature.MaxRequestBodySize = maxBytes;
        using var buffer = new MemoryStream();
        try
        {
            var chunk = new byte[4096];
            int read;
            while ((read = await context.Request.Body.ReadAsync(chunk, context.RequestAborted)) > 0)
            {
                if (buffer.Length + read > maxBytes) return (null, Results.StatusCode(StatusCodes.Status413PayloadTooLarge));
                buffer.Write(chunk, 0, read);
            }
        }
        catch (BadHttpRequestException e)
        {
            return (null, Results.StatusCode(e.StatusCode));
        }
        try
        {
            return JsonNode.Parse(buffer.ToArray()) is JsonObject body
                ? (body, null)
                : (null, Results.BadRequest("A JSON object is expected."));
        }
        catch (JsonException)
        {
            return (null, Results.BadRequest("The body is not JSON."));
        }
    }

    /// <summary>The field as text: a JSON string as it stands, a number as written; null when absent or of another kind.</summary>
    public static string? Text(JsonObject body, string name) =>
        body[name] is JsonValue value && value.GetValueKind() is JsonValueKind.String or JsonValueKind.Number
            ? value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : value.ToJsonString()
            : null;
}

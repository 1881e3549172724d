using Vessara.MakerServer.Data;

namespace Vessara.MakerServer.Endpoints;

/// <summary>The feedback form: kept as sent, for the maker to read.</summary>
public static class FeedbackEndpoints
{
    public static void Map(WebApplication app, MakerServerOptions options, TokenCheck token)
    {
        var store = app.Services.GetRequiredService<IMakerStore>();
        app.MapPost("/gamefeedback", async (HttpContext context) =>
        {
            var (body, refusal) = await RequestBody.ReadObject(context, options.MaxBodyBytes);
            if (refusal is not null) return refusal;
            if (!token.Accepts(RequestBody.Text(body!, "token"))) return Results.Unauthorized();
            var email = RequestBody.Text(body!, "email");
            var subject = RequestBody.Text(body!, "subject");
            var message = RequestBody.Text(body!, "message");
            if (string.IsNullOrEmpty(email) || string.IsNullOrEmpty(subject) || string.IsNullOrEmpty(message))
            {
                return Results.BadRequest("email, subject and message are required.");
            }
            store.AddFeedback(new FeedbackEntry(RequestBody.Text(body!, "game_name") ?? "", email, subject, message));
            return Results.Json(new { error = false });
        });
    }
}

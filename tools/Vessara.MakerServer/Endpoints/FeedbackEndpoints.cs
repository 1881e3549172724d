/*
 * Takes a player's message as a JSON body, checks that its required texts are there and hands it
 * to the store with the server's time. The token filter of the group runs before the handler.
 */
using Vessara.MakerServer.Data;

namespace Vessara.MakerServer.Endpoints;

/// <summary>The feedback form: kept as sent, for the maker to read.</summary>
public static class FeedbackEndpoints
{
    public static void Map(RouteGroupBuilder withToken)
    {
        withToken.MapPost("/gamefeedback", async (HttpContext context, RequestJson json, IMakerStore store, TimeProvider clock) =>
        {
            var email = json.Text("email");
            var subject = json.Text("subject");
            var message = json.Text("message");
            // Blank text such as a single space passes, and a number counts as its text; only
            // game_name may be missing.
            if (string.IsNullOrEmpty(email) || string.IsNullOrEmpty(subject) || string.IsNullOrEmpty(message))
            {
                return Refusals.Problem(context, StatusCodes.Status400BadRequest, "email, subject and message are required");
            }
            await store.AddFeedbackAsync(new FeedbackEntry(json.Text("game_name") ?? "", email, subject, message), clock.GetUtcNow());
            return Results.Json(new { error = false });
        });
    }
}

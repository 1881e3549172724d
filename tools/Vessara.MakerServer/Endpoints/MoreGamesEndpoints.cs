using System.Text.Json.Nodes;
using Vessara.MakerServer.Data;

namespace Vessara.MakerServer.Endpoints;

/// <summary>The list of the maker's games with the game's two settings and the log switch, and the click counter.</summary>
public static class MoreGamesEndpoints
{
    public static void Map(WebApplication app, MakerServerOptions options, TokenCheck token)
    {
        var store = app.Services.GetRequiredService<IMakerStore>();
        app.MapPost("/MoreGames", async (HttpContext context) =>
        {
            var (body, refusal) = await RequestBody.ReadObject(context, options.MaxBodyBytes);
            if (refusal is not null) return refusal;
            if (!token.Accepts(RequestBody.Text(body!, "token"))) return Results.Unauthorized();
            return Results.Json(Answer(options, BaseUrl(options, context.Request)));
        });
        app.MapPost("/TrackMGOG", async (HttpContext context) =>
        {
            var (body, refusal) = await RequestBody.ReadObject(context, options.MaxBodyBytes);
            if (refusal is not null) return refusal;
            if (!token.Accepts(RequestBody.Text(body!, "token"))) return Results.Unauthorized();
            var keyword = RequestBody.Text(body!, "keyword");
            if (string.IsNullOrEmpty(keyword)) return Results.BadRequest("The clicked game's keyword is missing.");
            store.AddClick(new GameClick(
                keyword,
                RequestBody.Text(body!, "gameName") ?? "",
                RequestBody.Text(body!, "device_type") ?? "",
                RequestBody.Text(body!, "organization") ?? ""));
            return Results.Json(new { error = false });
        });
    }

    public static string BaseUrl(MakerServerOptions options, HttpRequest request) =>
        options.PublicBaseUrl.Length > 0 ? options.PublicBaseUrl.TrimEnd('/') : $"{request.Scheme}://{request.Host}";

    /// <summary>Icon links keep the file name as configured, spaces and all: the game makes them safe.</summary>
    private static JsonObject Answer(MakerServerOptions options, string baseUrl)
    {
        var data = new JsonArray();
        foreach (var game in options.Games)
        {
            data.Add(new JsonObject
            {
                ["keyword"] = game.Keyword,
                ["name"] = game.Name,
                ["icon"] = $"{baseUrl}/icons/{game.Icon}",
                ["link"] = game.Link,
            });
        }
        return new JsonObject
        {
            ["error"] = false,
            ["dxProb"] = options.DxProb,
            ["winningProb"] = options.WinningProb,
            ["FRONTEND_LOG"] = options.FrontendLog,
            ["data"] = data,
        };
    }
}

using System.Text.Json.Nodes;
using Microsoft.Extensions.Options;
using Vessara.MakerServer.Data;

namespace Vessara.MakerServer.Endpoints;

/// <summary>The list of the maker's games with the game's two settings and the log switch, and the click counter.</summary>
public static class MoreGamesEndpoints
{
    public static void Map(RouteGroupBuilder withToken)
    {
        withToken.MapPost("/MoreGames", (HttpContext context, RequestJson json, IOptions<MakerServerOptions> options) =>
            Results.Json(Answer(options.Value, BaseUrl(options.Value, context.Request))));

        withToken.MapPost("/TrackMGOG", async (HttpContext context, RequestJson json, IMakerStore store) =>
        {
            var keyword = json.Text("keyword");
            if (string.IsNullOrEmpty(keyword)) return Refusals.Problem(context, StatusCodes.Status400BadRequest, "the clicked game's keyword is missing");
            await store.AddClickAsync(new GameClick(keyword, json.Text("gameName") ?? "", json.Text("device_type") ?? "", json.Text("organization") ?? ""));
            return Results.Json(new { error = false });
        });
    }

    /// <summary>The configured public address, else the request's own: its host has passed host filtering (AllowedHosts), so it is one of ours.</summary>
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

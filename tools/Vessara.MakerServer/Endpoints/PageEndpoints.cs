/*
 * Serves two HTML pages: the rules, a fixed file open to all, and the more-games list, built from
 * the options on each request behind the token filter. Both addresses in a list entry, and its
 * name, are encoded before they enter the markup.
 */
using System.Net;
using System.Text;
using Microsoft.Extensions.Options;

namespace Vessara.MakerServer.Endpoints;

/// <summary>The pages the game shows in its page viewer: the rules, and the more-games page for when the list is not in yet.</summary>
public static class PageEndpoints
{
    public static void Map(WebApplication app, RouteGroupBuilder withToken)
    {
        var rulesFile = Path.Combine(app.Environment.ContentRootPath, "Pages", "rules-vessara.html");
        app.MapGet("/rules/vessara", () => Results.File(rulesFile, "text/html; charset=utf-8"));
        withToken.MapGet("/PreMoreGames", (HttpRequest request, IOptions<MakerServerOptions> options) =>
            Results.Content(MoreGamesPage(options.Value, MoreGamesEndpoints.BaseUrl(options.Value, request)), "text/html; charset=utf-8"));
    }

    private static string MoreGamesPage(MakerServerOptions options, string baseUrl)
    {
        var page = new StringBuilder("<!DOCTYPE html><html><head><meta charset=\"utf-8\"><title>More Games</title></head><body><h1>More Games</h1><ul>");
        foreach (var game in options.Games)
        {
            // Escaped as one path segment, then HTML-encoded below: "my icon.png" becomes
            // my%20icon.png. A slash would become %2F, so Icon has to be a bare file name.
            var icon = $"{baseUrl}/icons/{Uri.EscapeDataString(game.Icon)}";
            page.Append($"<li><a href=\"{WebUtility.HtmlEncode(game.Link)}\"><img src=\"{WebUtility.HtmlEncode(icon)}\" alt=\"\" width=\"64\" height=\"64\"> {WebUtility.HtmlEncode(game.Name)}</a></li>");
        }
        return page.Append("</ul></body></html>").ToString();
    }
}

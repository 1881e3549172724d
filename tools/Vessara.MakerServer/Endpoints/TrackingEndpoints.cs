using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Vessara.MakerServer.Data;

namespace Vessara.MakerServer.Endpoints;

/// <summary>
/// Daily usage counters: the count query tells the game whether today's record exists, a create makes it
/// with the first counters, a patch adds to it.
/// </summary>
public static partial class TrackingEndpoints
{
    private const int MaxTextLength = 64;
    private const int MaxCounters = 32;
    private const long MaxIncrement = 1000;
    private static readonly string[] KeyFields = ["version", "os", "location", "sdate"];

    public static void Map(WebApplication app, MakerServerOptions options)
    {
        var store = app.Services.GetRequiredService<IMakerStore>();
        app.MapGet("/{game:regex(^[a-z0-9-]{{1,64}}$)}/count", (string game, HttpRequest request) =>
        {
            var key = KeyFromQuery(game, request.Query);
            if (key is null) return Results.BadRequest("The day's record is named by where[sdate], where[version], where[os] and where[location].");
            return Results.Json(new { count = store.CountRecords(key), location = options.Location });
        });
        app.MapPost("/{game:regex(^[a-z0-9-]{{1,64}}$)}", async (string game, HttpContext context) =>
        {
            var (body, refusal) = await RequestBody.ReadObject(context, options.MaxBodyBytes);
            if (refusal is not null) return refusal;
            var isPatch = context.Request.Query["type"] == "patch";
            var key = isPatch ? KeyFromQuery(game, context.Request.Query) : KeyFromBody(game, body!);
            if (key is null) return Results.BadRequest("The day's record is not named.");
            var counters = Counters(body!, isPatch ? [] : KeyFields);
            if (counters is null) return Results.BadRequest("Counters are names of letters, digits and underscores with small whole numbers.");
            store.AddCounters(key, counters);
            return Results.Json(new { error = false });
        });
    }

    private static DayKey? KeyFromQuery(string game, IQueryCollection query) =>
        Key(game, query["where[sdate]"], query["where[version]"], query["where[os]"], query["where[location]"]);

    private static DayKey? KeyFromBody(string game, JsonObject body) =>
        Key(game, StringField(body, "sdate"), StringField(body, "version"), StringField(body, "os"), StringField(body, "location"));

    private static string? StringField(JsonObject body, string name) =>
        body[name] is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;

    private static DayKey? Key(string game, string? sdate, string? version, string? os, string? location)
    {
        if (!DateOnly.TryParseExact(sdate, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _)) return null;
        string?[] texts = [version, os, location];
        if (texts.Any(t => string.IsNullOrEmpty(t) || t.Length > MaxTextLength)) return null;
        return new DayKey(game, sdate!, version!, os!, location!);
    }

    private static List<KeyValuePair<string, long>>? Counters(JsonObject body, string[] skipped)
    {
        var counters = new List<KeyValuePair<string, long>>();
        foreach (var (name, node) in body)
        {
            if (skipped.Contains(name)) continue;
            if (!CounterName().IsMatch(name) || counters.Count == MaxCounters) return null;
            if (node is not JsonValue value || !value.TryGetValue<long>(out var amount) || amount < 1 || amount > MaxIncrement) return null;
            counters.Add(new(name, amount));
        }
        return counters.Count > 0 ? counters : null;
    }

    [GeneratedRegex("^[A-Za-z0-9_]{1,64}$")]
    private static partial Regex CounterName();
}

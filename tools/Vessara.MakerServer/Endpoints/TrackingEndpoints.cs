/*
 * Checks usage reports strictly and passes them to the store as a DayKey with counters to add. The
 * count route and a patch name the day in the query, a create names it in the body; both ways end
 * in Key, which holds the rules for the four parts. Counters then checks the body's remaining
 * members. Each helper returns null with a refusal text when it rejects its input, and the handler
 * turns that into a 400 before the store is touched.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Microsoft.Extensions.Options;
using Vessara.MakerServer.Data;

namespace Vessara.MakerServer.Endpoints;

/// <summary>
/// Daily usage counters: the count query tells the game whether today's record exists, a create makes it
/// with the first counters, a patch adds to it. Only what the game sends is taken: its own path, its
/// counter names, an increment of 1, a date near the server's, one value for each key.
/// </summary>
public static partial class TrackingEndpoints
{
    /// <summary>The game's path; other spellings (routing alone ignores case) are not this game.</summary>
    public const string GamePath = "/vessara-card-game";

    /// <summary>How far a reported day may be from the server's UTC day: time zones and a wrong device clock.</summary>
    public const int MaxDaysApart = 2;

    /// <summary>
    /// Compared by exact case: "P4P" is known, "p4p" is refused.
    /// </summary>
    public static readonly IReadOnlySet<string> CounterNames = new HashSet<string>(StringComparer.Ordinal)
    {
        "no_of_first_time_users", "signup", "no_of_repeat_users", "dau", "P4P", "no_of_games_played",
        "game_left_midway", "no_of_time_rewarded_ad_click",
    };

    private const int MaxLocationLength = 64;
    /// <summary>
    /// A create's body carries these beside its counters, so Counters must skip them.
    /// </summary>
    private static readonly string[] KeyFields = ["version", "os", "location", "sdate"];
    /// <summary>
    /// KeyFromQuery picks the values by position, so this order must match its call to Key.
    /// </summary>
    private static readonly string[] QueryKeys = ["where[sdate]", "where[version]", "where[os]", "where[location]"];

    public static void Map(WebApplication app)
    {
        // Routing would let /Vessara-Card-Game/count through; this ordinal comparison answers it
        // with 404.
        var tracking = app.MapGroup(GamePath).AddEndpointFilter((context, next) =>
            context.HttpContext.Request.Path.StartsWithSegments(GamePath, StringComparison.Ordinal, out _)
                ? next(context)
                : ValueTask.FromResult<object?>(Refusals.Problem(context.HttpContext, StatusCodes.Status404NotFound, "the game's path is all lower case")));

        tracking.MapGet("/count", async (HttpContext context, IMakerStore store, TimeProvider clock, IOptions<MakerServerOptions> options) =>
        {
            if (KeyFromQuery(context.Request.Query, clock, out var refusal) is not { } key) return Refusals.Problem(context, StatusCodes.Status400BadRequest, refusal);
            return Results.Json(new { count = await store.CountRecordsAsync(key, context.RequestAborted), location = options.Value.Location });
        });

        tracking.MapPost("", async (HttpContext context, RequestJson json, IMakerStore store, TimeProvider clock) =>
        {
            var query = context.Request.Query;
            var type = query["type"];
            // An absent type means create and exactly one "patch" means patch; an empty "type="
            // counts as one value and is refused.
            if (type.Count > 1 || (type.Count == 1 && type[0] != "patch")) return Refusals.Problem(context, StatusCodes.Status400BadRequest, "type is patch or absent");
            var isPatch = type.Count == 1;
            string refusal;
            var key = isPatch ? KeyFromQuery(query, clock, out refusal) : KeyFromBody(json.Body, clock, out refusal);
            if (key is null) return Refusals.Problem(context, StatusCodes.Status400BadRequest, refusal);
            // A patch skips nothing, so an sdate in its body is refused as an unknown counter.
            if (Counters(json.Body, isPatch ? [] : KeyFields, out refusal) is not { } counters) return Refusals.Problem(context, StatusCodes.Status400BadRequest, refusal);
            // Create and patch make the same store call, and without the request's abort token,
            // unlike the count.
            await store.AddCountersAsync(key, counters);
            return Results.Json(new { error = false });
        });
    }

    private static DayKey? KeyFromQuery(IQueryCollection query, TimeProvider clock, out string refusal)
    {
        var values = QueryKeys.Select(k => query[k]).ToArray();
        // A repeated key is refused as well as a missing one, so there is never a choice between
        // two values.
        if (values.Any(v => v.Count != 1))
        {
            refusal = "the day is named by one each of where[sdate], where[version], where[os] and where[location]";
            return null;
        }
        return Key(values[0][0], values[1][0], values[2][0], values[3][0], clock, out refusal);
    }

    private static DayKey? KeyFromBody(JsonObject body, TimeProvider clock, out string refusal) =>
        Key(StringField(body, "sdate"), StringField(body, "version"), StringField(body, "os"), StringField(body, "location"), clock, out refusal);

    /// <summary>
    /// Stricter than RequestJson.Text: a version sent as the number 1.2 gives null here, and Key
    /// then refuses it.
    /// </summary>
    private static string? StringField(JsonObject body, string name) =>
        body[name] is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;

    /// <summary>
    /// Tests the parts in turn and reports the first that fails; null is accepted as input and
    /// refused like any bad value.
    /// </summary>
    private static DayKey? Key(string? sdate, string? version, string? os, string? location, TimeProvider clock, out string refusal)
    {
        refusal = "";
        if (!DateOnly.TryParseExact(sdate, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
        {
            refusal = "sdate is a date as yyyy-MM-dd";
        }
        else if (Math.Abs(day.DayNumber - DateOnly.FromDateTime(clock.GetUtcNow().UtcDateTime).DayNumber) > MaxDaysApart)
        {
            // With a limit of 2, a server day of the 10th accepts the 8th to the 12th, in UTC.
            refusal = $"sdate is more than {MaxDaysApart} days from the server's date";
        }
        else if (version is null || !VersionText().IsMatch(version))
        {
            refusal = "version is a version number";
        }
        else if (os is null || !SystemName().IsMatch(os))
        {
            refusal = "os is a system's name";
        }
        else if (string.IsNullOrEmpty(location) || location.Length > MaxLocationLength || location.Any(char.IsControl))
        {
            refusal = $"location is a text of 1 to {MaxLocationLength} printable characters";
        }
        // An empty refusal is the sign of success, so each failing branch must set a text. The
        // key's first part is the path without its leading slash.
        return refusal.Length == 0 ? new DayKey(GamePath[1..], sdate!, version!, os!, location!) : null;
    }

    /// <summary>
    /// All or nothing: one bad member rejects the whole body, so no part of it is counted.
    /// </summary>
    private static List<KeyValuePair<string, long>>? Counters(JsonObject body, string[] skipped, out string refusal)
    {
        var counters = new List<KeyValuePair<string, long>>();
        foreach (var (name, node) in body)
        {
            if (skipped.Contains(name)) continue;
            if (!CounterNames.Contains(name))
            {
                refusal = "a counter that the game does not keep";
                return null;
            }
            // The amount must be a JSON number equal to 1; 2, 0 and the string "1" are refused.
            if (node is not JsonValue value || value.GetValueKind() != JsonValueKind.Number || !value.TryGetValue<long>(out var amount) || amount != 1)
            {
                refusal = "each counter goes up by 1";
                return null;
            }
            counters.Add(new(name, amount));
        }
        // A body left with no counters, such as a create with only its key fields, is refused too.
        refusal = counters.Count > 0 ? "" : "no counter";
        return counters.Count > 0 ? counters : null;
    }

    [GeneratedRegex(@"^[0-9]{1,6}(\.[0-9]{1,6}){0,3}$")]
    private static partial Regex VersionText();

    /// <summary>
    /// ASCII letters only, so a name with a space or digit is refused.
    /// </summary>
    [GeneratedRegex("^[A-Za-z]{1,32}$")]
    private static partial Regex SystemName();
}

/*
 * Exercises StartTrackingQuery, which asks for the day's count and then posts each given name as a
 * counter of 1. A count of 0 leads to a create with the full day, a higher one to a patch holding
 * the counters alone. The location in the answer, when usable, replaces Others for that post and
 * is kept in Prefs for later queries. Most tests script the server and compare Seen with the
 * expected requests in order; the last one runs against a MakerServerHost and reads its counters.
 */
using System.Net;
using System.Net.Sockets;

namespace Vessara.Tests.Services.WebServices;

/// <summary>The daily counters: the count query, the location it may bring, then a create or a patch, in that order.</summary>
public sealed class TrackingQueryTests
{
    private const string Count = "/vessara-card-game/count?";

    /// <summary>
    /// The location goes in as given, so callers pass it already escaped. Targets are compared as
    /// whole strings, so the order of the parameters matters here.
    /// </summary>
    private static string Day(string today, string location) =>
        $"where[sdate]={today}&where[version]=1&where[os]=Android&where[location]={location}";

    [Fact]
    public void The_first_run_asks_with_Others_then_creates_the_day_at_the_answered_location()
    {
        using var server = new ScriptedHttpServer(r => r.Method == "GET"
            ? Reply.Json("{\"count\":0,\"location\":\"Lyon\"}")
            : Reply.Json("{}"));
        using var web = new WebShell(WebShell.At(server.BaseUrl));
        WebWait.Until(web.Host, web.Game.StartTrackingQuery(web.Game, ["no_of_first_time_users", "signup"]), "the counters");

        // SeenRequest is a record, so method, target and body are compared by value, and the array
        // fixes the order and the number of requests.
        Assert.Equal(
            [
                new SeenRequest("GET", Count + Day(web.Today, "Others"), ""),
                new SeenRequest("POST", "/vessara-card-game",
                    $"{{\"version\":\"1\",\"os\":\"Android\",\"location\":\"Lyon\",\"sdate\":\"{web.Today}\",\"no_of_first_time_users\":1,\"signup\":1}}"),
            ],
            server.Seen.ToArray());
        Assert.Equal("Lyon", web.Prefs.GetString(WebServiceKeys.Location));
    }

    [Fact]
    public void An_existing_day_is_patched_with_the_counters_alone_and_a_stored_location_goes_out_escaped()
    {
        // Sent raw, the & would start another parameter and the # would cut the address short.
        const string odd = "Saint-Denis & Co=1 ?#";
        using var server = new ScriptedHttpServer(r => r.Method == "GET"
            ? Reply.Json("{\"count\":3,\"location\":\"" + odd + "\"}")
            : Reply.Json("{}"));
        using var web = new WebShell(WebShell.At(server.BaseUrl));
        WebWait.Until(web.Host, web.Game.StartTrackingQuery(web.Game, ["P4P", "no_of_games_played"]), "the first counters");
        WebWait.Until(web.Host, web.Game.StartTrackingQuery(web.Game, ["dau"]), "the second counters");

        // Space becomes %20, & %26, = %3D, ? %3F and # %23, while the hyphen stays as it is.
        var escaped = "Saint-Denis%20%26%20Co%3D1%20%3F%23";
        // The first patch already uses the location just answered. The second count query starts
        // from the stored one instead of Others.
        Assert.Equal(
            [
                new SeenRequest("GET", Count + Day(web.Today, "Others"), ""),
                new SeenRequest("POST", "/vessara-card-game?type=patch&" + Day(web.Today, escaped), "{\"P4P\":1,\"no_of_games_played\":1}"),
                new SeenRequest("GET", Count + Day(web.Today, escaped), ""),
                new SeenRequest("POST", "/vessara-card-game?type=patch&" + Day(web.Today, escaped), "{\"dau\":1}"),
            ],
            server.Seen.ToArray());
        // Prefs holds the plain text; escaping belongs to sending only, or a stored value would be
        // escaped twice.
        Assert.Equal(odd, web.Prefs.GetString(WebServiceKeys.Location));
    }

    [Theory]
    [InlineData("{\"count\":0,\"location\":\"Others\"}")]
    [InlineData("{\"count\":0,\"location\":\"\"}")]
    [InlineData("{\"count\":0}")]
    [InlineData("{\"count\":0,\"location\":\"Line\\nbreak\"}")]
    [InlineData("{\"count\":0,\"location\":\"A very long location name that no real server would ever send back\"}")]
    public void An_answer_without_a_usable_new_location_keeps_Others(string answer)
    {
        using var server = new ScriptedHttpServer(r => Reply.Json(r.Method == "GET" ? answer : "{}"));
        using var web = new WebShell(WebShell.At(server.BaseUrl));
        WebWait.Until(web.Host, web.Game.StartTrackingQuery(web.Game, ["dau"]), "the counters");

        // Each answer has a count of 0, so the last request is a create, whose body carries the
        // location.
        Assert.Contains("\"location\":\"Others\"", server.Seen.Last().Body);
        // The fallback is not saved, so a later query is still free to take a location from the
        // server.
        Assert.False(web.Prefs.HasKey(WebServiceKeys.Location));
    }

    [Fact]
    public void Names_added_while_the_count_query_is_out_travel_with_the_counters()
    {
        using var answerNow = new ManualResetEventSlim();
        using var server = new ScriptedHttpServer(r =>
        {
            if (r.Method != "GET") return Reply.Json("{}");
            // Holds the count answer until the test has added its name. The 10 second cap lets the
            // serving thread go even if the test fails before setting the event.
            answerNow.Wait(TimeSpan.FromSeconds(10));
            return Reply.Json("{\"count\":1}");
        });
        using var web = new WebShell(WebShell.At(server.BaseUrl));
        var names = new List<string> { "no_of_repeat_users" };
        var routine = web.Game.StartTrackingQuery(web.Game, names);
        // The name must be added only once the query is out, or the test would prove nothing about
        // late names.
        WebWait.Until(web.Host, () => !server.Seen.IsEmpty, "the count query");
        names.Add("dau");
        answerNow.Set();
        WebWait.Until(web.Host, routine, "the counters");

        // The routine reads the caller's list after the count answer, so "dau" is included. The
        // count of 1 makes this a patch, with nothing but counters in its body.
        Assert.Equal("{\"no_of_repeat_users\":1,\"dau\":1}", server.Seen.Last().Body);
    }

    /// <summary>
    /// Two entries, "status 500" and "redirect loop", are keys that the test turns into special
    /// replies; the rest are sent as bodies. Several are valid JSON of the wrong shape, such as a
    /// count in quotes or a fractional one.
    /// </summary>
    public static TheoryData<string> FailedCounts() => new()
    {
        "status 500", "not json", "{\"count\":\"3\"}", "{\"count\":1.5}", "{\"location\":7}", "null", "[1]", "redirect loop",
    };

    [Theory]
    [MemberData(nameof(FailedCounts))]
    public void A_failed_or_unreadable_count_answer_ends_the_request_with_a_log_line(string answer)
    {
        using var server = new ScriptedHttpServer(_ => answer switch
        {
            "status 500" => Reply.Json("{}", 500),
            "redirect loop" => Reply.RedirectLoop,
            _ => Reply.Json(answer),
        });
        using var web = new WebShell(WebShell.At(server.BaseUrl));
        // Start-up may already have logged warnings, so only an increase over this number counts.
        var warnings = web.World.Log.WarningCount;
        WebWait.Until(web.Host, web.Game.StartTrackingQuery(web.Game, ["dau"]), "the count query");

        Assert.DoesNotContain(server.Seen, r => r.Method == "POST");
        Assert.True(web.World.Log.WarningCount > warnings);
        Assert.False(web.Prefs.HasKey(WebServiceKeys.Location));
    }

    [Fact]
    public void A_server_that_never_answers_is_given_up_on_while_frames_keep_coming()
    {
        using var server = new ScriptedHttpServer(_ => Reply.Silence);
        using var web = new WebShell(WebShell.At(server.BaseUrl, timeoutSeconds: 1));
        var routine = web.Game.StartTrackingQuery(web.Game, ["dau"]);
        var frames = 0;
        // The condition counts how often it is asked before the routine ends, which shows that the
        // host kept stepping during the wait.
        WebWait.Until(web.Host, () =>
        {
            if (routine.IsDone) return true;
            frames++;
            return false;
        }, "the time limit");

        // Giving up must not lead to a second attempt.
        Assert.Single(server.Seen);
        // A request that held the frame would be given up on within a frame or two; a loaded machine still steps many.
        Assert.True(frames > 3, $"Only {frames} frames were stepped while the request waited out its second.");
        Assert.Contains(web.World.Log.Recent, l => l.Contains("no answer within 1 s"));
    }

    [Fact]
    public void Without_a_server_the_request_fails_at_once_and_changes_nothing()
    {
        // The time limit is far beyond the wait, so the request can only have ended on the refusal.
        using var web = new WebShell(WebShell.At($"http://127.0.0.1:{ClosedPort()}", timeoutSeconds: 300));
        WebWait.Until(web.Host, web.Game.StartTrackingQuery(web.Game, ["dau"]), "the refused connection");
        Assert.False(web.Prefs.HasKey(WebServiceKeys.Location));
    }

    [Fact]
    public void Destroying_the_owner_cancels_its_request()
    {
        using var server = new ScriptedHttpServer(_ => Reply.Silence);
        using var web = new WebShell(WebShell.At(server.BaseUrl, timeoutSeconds: 300));
        // A separate owner lets the test end this one request while the game itself lives on.
        var owner = web.World.CreateNode("Owner").AddComponent<WebRequestScope>();
        var routine = web.Game.StartTrackingQuery(owner, ["dau"]);
        WebWait.Until(web.Host, () => !server.Seen.IsEmpty, "the count query");
        owner.Node.Destroy();
        // With a limit of 300 seconds and a silent server, the routine can finish here only
        // because its owner is gone.
        WebWait.Until(web.Host, routine, "the owner's end");
        Assert.Single(server.Seen);
    }

    [Fact]
    public async Task Start_up_counters_reach_the_real_server_database()
    {
        await using var maker = await MakerServerHost.Start();
        using var web = new WebShell(maker.GameSettings(), realCounters: true);
        // The key uses the server's own location, so the counters are found only if the game took
        // over the answered location instead of Others.
        var key = new Vessara.MakerServer.Data.DayKey("vessara-card-game", web.Today, "1", "Android", MakerServerHost.Location);
        // No query is started by the test; the shell's own start-up has to send these counters.
        WebWait.Until(web.Host, () => maker.Counters(key).ContainsKey("signup"), "the start-up counters");
        Assert.Equal(1, maker.Counters(key)["no_of_first_time_users"]);
        Assert.Equal(MakerServerHost.Location, web.Prefs.GetString(WebServiceKeys.Location));
        WebWait.Until(web.Host, () => web.Game._moreGames.Count == 3, "the more-games list");
    }

    private static int ClosedPort()
    {
        // Binds a port chosen by the system, notes its number and releases it, so a connection to
        // it should be refused at once.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}

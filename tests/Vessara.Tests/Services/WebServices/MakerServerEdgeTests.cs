/*
 * Sends the maker server requests and settings it must refuse, along with the nearest ones it must
 * accept. Tests start a server of their own through MakerServerHost, talk to it over HTTP, and
 * then look at its log, counters and feedback for traces. Day, Create and Today describe one and
 * the same day record, so a request built from them can be checked under a single DayKey.
 * AssertOneRefusal holds the shared rule for the log. Two tests go beyond the host: one runs the
 * server as a separate process, another prepares a database before the server sees it.
 */
using System.Net;
using System.Text;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Options;
using Vessara.MakerServer.Data;

namespace Vessara.Tests.Services.WebServices;

/// <summary>
/// What a hostile or careless client reaches: each refusal gets its 4xx (never a 500), stores nothing and
/// leaves one log line without a stack trace; the limits, the hosts and the settings hold.
/// </summary>
public sealed class MakerServerEdgeTests
{
    /// <summary>
    /// Shared by the tests; the timeout turns a server that hangs into a failed test.
    /// </summary>
    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(30) };
    /// <summary>
    /// The day the test server counts as its own. The tests show a day either side being accepted
    /// and three days either side being refused, so changing this value alone would break them.
    /// </summary>
    private const string Today = "2026-03-14";
    /// <summary>
    /// The same four values as in Create, written as query filters, so that a patch or a count
    /// addresses the record a create would make.
    /// </summary>
    private const string Day = "where[sdate]=2026-03-14&where[version]=1&where[os]=Android&where[location]=Lyon";
    /// <summary>
    /// Deliberately left open after the last comma: the caller appends the counters and the closing
    /// brace. Cases replace Today in it to ask for another day.
    /// </summary>
    private const string Create = "{\"version\":\"1\",\"os\":\"Android\",\"location\":\"Lyon\",\"sdate\":\"" + Today + "\",";

    /// <summary>
    /// Columns are method, target, body and expected status. The surrogate cases are escapes inside
    /// valid UTF-8, so they fail only once the JSON text is decoded. Repeated names are refused in
    /// bodies and in queries alike, and a token given twice gets 401 although both copies are
    /// right. Paths are case-sensitive, which gives the two 404 rows.
    /// </summary>
    public static TheoryData<string, string, string, int> Hostile() => new()
    {
        { "POST", "/vessara-card-game?type=patch&" + Day, "{\"dau\":1,\"dau\":1}", 400 },
        { "POST", "/vessara-card-game", "{\"version\":\"1\",\"os\":\"Android\",\"location\":\"Lyon\",\"location\":\"Paris\",\"sdate\":\"" + Today + "\",\"dau\":1}", 400 },
        { "POST", "/MoreGames", "{\"token\":\"" + MakerServerHost.Token + "\",\"keyword\":\"\\ud800\"}", 400 },
        { "POST", "/gamefeedback", "{\"token\":\"" + MakerServerHost.Token + "\",\"email\":\"a@b.c\",\"subject\":\"s\",\"message\":\"\\udc00x\"}", 400 },
        { "POST", "/vessara-card-game?type=patch&" + Day, "{\"dau\":" + new string('[', 40) + new string(']', 40) + "}", 400 },
        { "POST", "/vessara-card-game", Create.Replace(Today, "9999-12-31") + "\"dau\":1}", 400 },
        { "POST", "/vessara-card-game", Create.Replace(Today, "2026-03-11") + "\"dau\":1}", 400 },
        { "GET", "/vessara-card-game/count?" + Day.Replace(Today, "2026-03-17"), "", 400 },
        { "POST", "/vessara-card-game", Create + "\"fake_counter\":1}", 400 },
        { "POST", "/vessara-card-game", Create + "\"dau\":1000}", 400 },
        { "POST", "/vessara-card-game", Create + "\"dau\":1.0000001}", 400 },
        { "POST", "/vessara-card-game?type=patch&" + Day, "{}", 400 },
        { "POST", "/vessara-card-game?type=patch&" + Day + "&where[location]=Paris", "{\"dau\":1}", 400 },
        { "GET", "/vessara-card-game/count?" + Day + "&where[sdate]=2026-03-13", "", 400 },
        { "POST", "/vessara-card-game?type=put&" + Day, "{\"dau\":1}", 400 },
        { "POST", "/VESSARA-CARD-GAME", Create + "\"dau\":1}", 404 },
        { "GET", "/Vessara-Card-Game/count?" + Day, "", 404 },
        { "GET", "/PreMoreGames?token=" + MakerServerHost.Token + "&token=" + MakerServerHost.Token, "", 401 },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public async Task A_hostile_request_is_refused_in_one_log_line_and_stores_nothing(string method, string target, string body, int status)
    {
        // A server for each row, so that the log and the store hold the traces of this one
        // request.
        await using var server = await MakerServerHost.Start();
        using var request = new HttpRequestMessage(new HttpMethod(method), server.BaseUrl + target);
        // The GET rows carry an empty body text, which is not sent at all.
        if (method == "POST") request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        var response = await Client.SendAsync(request);

        Assert.Equal(status, (int)response.StatusCode);
        // Refusals have to come as a problem document, not as an empty or HTML answer.
        Assert.Equal("application/problem+json", response.Content.Headers.ContentType?.MediaType);
        AssertOneRefusal(server, status);
        Assert.Empty(server.Counters(new DayKey("vessara-card-game", Today, "1", "Android", "Lyon")));
        Assert.Empty(server.Feedback());
    }

    [Fact]
    public async Task Invalid_utf8_inside_a_string_is_a_bad_request()
    {
        await using var server = await MakerServerHost.Start();
        var bytes = Encoding.UTF8.GetBytes("{\"token\":\"" + MakerServerHost.Token + "\",\"email\":\"a@b.c\",\"subject\":\"Jos_\",\"message\":\"m\"}");
        // The underscore only marks the place. Byte 0xE9 would open a three-byte UTF-8 sequence,
        // but a closing quote follows. IndexOf takes the first underscore, so nothing before the
        // subject, the token included, may contain one.
        bytes[Array.IndexOf(bytes, (byte)'_')] = 0xE9;
        // Raw bytes are needed here, because StringContent would encode a string into valid UTF-8
        // again.
        using var content = new ByteArrayContent(bytes);
        content.Headers.ContentType = new("application/json");
        var response = await Client.PostAsync(server.BaseUrl + "/gamefeedback", content);
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        AssertOneRefusal(server, 400);
        Assert.Empty(server.Feedback());
    }

    [Fact]
    public async Task A_day_the_game_sends_is_taken_a_day_either_side_of_the_servers()
    {
        await using var server = await MakerServerHost.Start();
        // The game sends its own local day, which can differ from the server's by one; all three
        // must be taken without a line among the refusals.
        foreach (var day in new[] { "2026-03-13", "2026-03-14", "2026-03-15" })
        {
            var response = await Client.PostAsync(server.BaseUrl + "/vessara-card-game", Json(Create.Replace(Today, day) + "\"no_of_first_time_users\":1,\"signup\":1}"));
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        }
        Assert.Empty(server.Log.Refusals);
    }

    [Fact]
    public async Task Past_its_permits_an_address_gets_429_and_forwarded_addresses_count_only_from_a_trusted_proxy()
    {
        // A window of an hour: the test ends long before the window could roll over.
        await using var direct = await MakerServerHost.Start(null, "--MakerServer:RateLimitPermits=3", "--MakerServer:RateLimitWindowSeconds=3600");
        var statuses = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, direct.BaseUrl + "/vessara-card-game/count?" + Day);
            // A different forwarded address each time. This server trusts no proxy, so the header
            // must not buy new permits: with 3 permits, five requests give three 200 and two 429.
            request.Headers.Add("X-Forwarded-For", "203.0.113." + i);
            statuses.Add((int)(await Client.SendAsync(request)).StatusCode);
        }
        Assert.Equal([200, 200, 200, 429, 429], statuses);
        // The log must name the address of the connection, not the one the header claims.
        Assert.Equal(2, direct.Log.Refusals.Count(l => l.Contains(" 429 ") && l.Contains("127.0.0.1")));

        // Now the connection's own address is listed as a proxy, so the forwarded address is the
        // one that counts. With one permit each, the first and second client pass, and the first
        // one's return gets 429.
        await using var proxied = await MakerServerHost.Start(null, "--MakerServer:RateLimitPermits=1", "--MakerServer:RateLimitWindowSeconds=3600", "--MakerServer:TrustedProxies:0=127.0.0.1");
        statuses.Clear();
        foreach (var client in new[] { "203.0.113.1", "203.0.113.2", "203.0.113.1" })
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, proxied.BaseUrl + "/vessara-card-game/count?" + Day);
            request.Headers.Add("X-Forwarded-For", client);
            statuses.Add((int)(await Client.SendAsync(request)).StatusCode);
        }
        Assert.Equal([200, 200, 429], statuses);
        Assert.Contains(proxied.Log.Refusals, l => l.Contains("from 203.0.113.1: 429"));
    }

    [Fact]
    public async Task Only_allowed_hosts_are_served_and_the_icon_links_never_take_a_host_from_the_request_unchecked()
    {
        await using var server = await MakerServerHost.Start();
        var list = ListRequest(server.BaseUrl);
        // Only the Host header changes; the connection still goes to the test server.
        list.Headers.Host = "evil.example";
        var refused = await Client.SendAsync(list);
        Assert.Equal(HttpStatusCode.BadRequest, refused.StatusCode);
        AssertOneRefusal(server, 400);

        var localhost = ListRequest(server.BaseUrl);
        // An allowed host may appear in the icon links, since it has passed the host check.
        localhost.Headers.Host = "localhost:" + new Uri(server.BaseUrl).Port;
        Assert.Contains("\"icon\":\"http://localhost:", await (await Client.SendAsync(localhost)).Content.ReadAsStringAsync());

        // With all hosts allowed, the links come from the configured base address instead of the
        // request. Its trailing slash must not be doubled before the icons path.
        await using var published = await MakerServerHost.Start(null, "--AllowedHosts=*", "--MakerServer:PublicBaseUrl=https://maker.vessara.example/");
        var any = ListRequest(published.BaseUrl);
        any.Headers.Host = "evil.example";
        var answer = await (await Client.SendAsync(any)).Content.ReadAsStringAsync();
        Assert.Contains("\"icon\":\"https://maker.vessara.example/icons/", answer);
        Assert.DoesNotContain("evil", answer);
    }

    /// <summary>
    /// Each row pairs the settings with a piece of text the failure has to contain, so the operator
    /// learns which setting is meant. Allowing all hosts is refused when no public base address is
    /// set, as the links would then depend on the request.
    /// </summary>
    public static TheoryData<string[], string> Unusable() => new()
    {
        { ["--MakerServer:Token=DevelopmentOnlyToken0NotForLive0"], "development token" },
        { ["--MakerServer:Token="], "Token" },
        { ["--MakerServer:Store=Postgres", "--MakerServer:ConnectionString="], "ConnectionString is empty" },
        { ["--MakerServer:MaxBodyBytes=0"], "MaxBodyBytes" },
        { ["--MakerServer:DxProb=150"], "DxProb" },
        { ["--MakerServer:TrustedProxies:0=proxy.example"], "not an IP address" },
        { ["--AllowedHosts=*"], "PublicBaseUrl" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public async Task Unusable_settings_stop_the_server_at_start_saying_why(string[] settings, string said)
    {
        // Only a name is made here, not the folder. That it still does not exist at the end shows
        // that the settings are checked before anything is written to disk.
        var folder = Path.Combine(Path.GetTempPath(), "vessara-maker-settings-" + Guid.NewGuid().ToString("N"));
        await using var app = MakerServerHost.Build(folder, settings);
        var failure = await Assert.ThrowsAsync<OptionsValidationException>(() => app.StartAsync());
        Assert.Contains(said, failure.Message);
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public async Task The_server_program_with_the_development_token_outside_development_says_why_and_exits_2()
    {
        // A real process is needed, because the exit code and the printed error are produced by
        // the program itself and not by the host the other tests build.
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vessara.MakerServer.dll"));
        start.ArgumentList.Add("--urls=http://127.0.0.1:0");
        start.Environment["ASPNETCORE_ENVIRONMENT"] = "Production";
        // A token inherited from the environment of the test run would replace the one under test.
        start.Environment.Remove("MakerServer__Token");
        using var server = System.Diagnostics.Process.Start(start)!;
        // Both streams are read while the program runs; a full pipe that nobody empties would
        // block it and it would never exit.
        var said = server.StandardError.ReadToEndAsync();
        var printed = server.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            await server.WaitForExitAsync(limit.Token);
        }
        finally
        {
            // Reached with the process still alive when the 60 seconds run out, so that a failed
            // test leaves no server behind.
            if (!server.HasExited) server.Kill();
        }

        Assert.Equal(2, server.ExitCode);
        Assert.Contains("development token", await said);
        // Stack frames in .NET begin with this text; the operator should see the reason alone, in
        // either stream.
        Assert.DoesNotContain("   at ", await said + await printed);
    }

    [Fact]
    public async Task The_development_token_is_taken_by_a_development_server()
    {
        // The same token that stops a production server is accepted once the environment is
        // Development.
        await using var server = await MakerServerHost.Start(null, "--MakerServer:Token=DevelopmentOnlyToken0NotForLive0", "--environment=Development");
        Assert.Equal(HttpStatusCode.OK, (await Client.GetAsync(server.BaseUrl + "/health")).StatusCode);
    }

    [Fact]
    public async Task The_health_check_asks_the_store()
    {
        await using var server = await MakerServerHost.Start();
        var healthy = await Client.GetAsync(server.BaseUrl + "/health");
        Assert.Equal((HttpStatusCode.OK, "Healthy"), (healthy.StatusCode, await healthy.Content.ReadAsStringAsync()));

        File.Delete(Path.Combine(server.Folder, "maker.db"));
        // Pooled connections can keep a deleted file in use. Clearing them makes the next health
        // check open the database by its path again.
        SqliteConnection.ClearAllPools();
        var sick = await Client.GetAsync(server.BaseUrl + "/health");
        Assert.Equal((HttpStatusCode.ServiceUnavailable, "Unhealthy"), (sick.StatusCode, await sick.Content.ReadAsStringAsync()));
    }

    [Fact]
    public async Task A_write_behind_a_held_lock_gets_503_within_the_busy_timeout_and_the_next_one_goes_in()
    {
        // 300 milliseconds is far below the client's 30 seconds, so the answer comes from the
        // server giving up and not from the client's timeout.
        await using var server = await MakerServerHost.Start(null, "--MakerServer:BusyTimeoutMilliseconds=300");
        var patch = "/vessara-card-game?type=patch&" + Day;
        // The block ends the holder's life: leaving it rolls back the transaction and frees the
        // lock before the second write.
        await using (var holder = new SqliteConnection(SqliteMakerStore.ConnectionStringFor(Path.Combine(server.Folder, "maker.db"))))
        {
            await holder.OpenAsync();
            // A transaction that is not deferred takes the write lock at once, without having to
            // write anything first.
            await using var hold = holder.BeginTransaction(deferred: false);
            var refused = await Client.PostAsync(server.BaseUrl + patch, Json("{\"dau\":1}"));
            Assert.Equal(HttpStatusCode.ServiceUnavailable, refused.StatusCode);
            Assert.NotNull(refused.Headers.RetryAfter);
        }
        Assert.Equal(HttpStatusCode.OK, (await Client.PostAsync(server.BaseUrl + patch, Json("{\"dau\":1}"))).StatusCode);
        // The value is 1 and not 2, so the refused write left nothing behind that the second one
        // could add to.
        Assert.Equal(1, server.Counters(new DayKey("vessara-card-game", Today, "1", "Android", "Lyon"))["dau"]);
        AssertOneRefusal(server, 503);
    }

    [Fact]
    public async Task A_database_made_before_migrations_were_recorded_is_taken_over_with_its_data()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vessara-maker-old-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            await using (var old = new SqliteConnection(SqliteMakerStore.ConnectionStringFor(Path.Combine(folder, "maker.db"))))
            {
                await old.OpenAsync();
                await using var command = old.CreateCommand();
                // Runs the first migration's script directly, so the tables exist but nothing
                // records that a migration was applied. The counter row relies on the day record,
                // the first in a new table, getting id 1.
                command.CommandText = Migrations.All[0].Sqlite + """
                    INSERT INTO day_record (game, sdate, version, os, location) VALUES ('vessara-card-game', '2026-03-14', '1', 'Android', 'Lyon');
                    INSERT INTO day_counter (record_id, name, value) VALUES (1, 'dau', 41);
                    """;
                await command.ExecuteNonQueryAsync();
            }
            // Releases the file before the server opens it and brings it up to date.
            SqliteConnection.ClearAllPools();
            await using var server = await MakerServerHost.Start(folder);
            Assert.Equal(HttpStatusCode.OK, (await Client.PostAsync(server.BaseUrl + "/vessara-card-game?type=patch&" + Day, Json("{\"dau\":1}"))).StatusCode);
            // 41 from the old data plus 1 from the patch: the rows were kept, and a patch adds to
            // a counter instead of replacing it.
            Assert.Equal(42, server.Counters(new DayKey("vessara-card-game", Today, "1", "Android", "Lyon"))["dau"]);
        }
        finally
        {
            // The server is already disposed when the try block ends. Connections left in the pool
            // could still hold the file open and make deleting the folder fail.
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Builds a new message for each call, because HttpClient refuses to send the same one twice;
    /// the caller sets the Host header before sending.
    /// </summary>
    private static HttpRequestMessage ListRequest(string baseUrl) => new(HttpMethod.Post, baseUrl + "/MoreGames")
    {
        Content = Json($"{{\"keyword\":\"vessara\",\"token\":\"{MakerServerHost.Token}\"}}"),
    };

    private static void AssertOneRefusal(MakerServerHost server, int status)
    {
        // Holds only if the server has refused exactly one request so far; accepted requests do
        // not count.
        var line = Assert.Single(server.Log.Refusals);
        // The colon and the spaces keep the status from matching digits elsewhere in the line.
        Assert.Contains($": {status} ", line);
        // Looks through all lines, not just the refusal, for stack frames and for the token, which
        // must not end up in the log.
        Assert.DoesNotContain(server.Log.Lines, l => l.Contains("   at ", StringComparison.Ordinal) || l.Contains(MakerServerHost.Token, StringComparison.Ordinal));
    }

    private static StringContent Json(string body) => new(body, Encoding.UTF8, "application/json");
}

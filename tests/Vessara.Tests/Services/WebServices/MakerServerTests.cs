/*
 * Sends real HTTP requests through one shared client to a server started inside each test, then
 * checks both the status and what reached the store. A host started without a folder makes its own
 * and deletes it on disposal, so counts begin at zero and tests can't see each other's data. Json
 * wraps a body, Post also insists on 200, and Count asks the server's count route, while feedback,
 * clicks and counters are read straight from the store. The restart test differs: it owns the
 * folder, because two hosts in turn must open the same database.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Vessara.MakerServer.Data;

namespace Vessara.Tests.Services.WebServices;

/// <summary>The maker server over real HTTP on loopback: its token, its body bound, its counts across a restart.</summary>
public sealed class MakerServerTests
{
    /// <summary>
    /// Shared by the tests, since the client holds no state about a server; the limit turns a
    /// server that hangs into a failed test after 20 seconds.
    /// </summary>
    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(20) };
    /// <summary>
    /// Names the same day as the bodies and the DayKey in the restart test. Count and the patch
    /// both send it, so changing one part here without the others would make them look at different
    /// records.
    /// </summary>
    private const string Day = "where[sdate]=2026-03-14&where[version]=1&where[os]=Android&where[location]=Lyon";

    /// <summary>
    /// The third row sends the right token without its last character, so a comparison by prefix
    /// would fail here; the last row sends a number where a string belongs.
    /// </summary>
    [Theory]
    [InlineData("/MoreGames", "{\"keyword\":\"vessara\",\"token\":\"wrong\"}")]
    [InlineData("/MoreGames", "{\"keyword\":\"vessara\"}")]
    [InlineData("/TrackMGOG", "{\"keyword\":\"suit-sprint\",\"token\":\"TestToken0123456789abcdefABCDEF\"}")]
    [InlineData("/gamefeedback", "{\"email\":\"a@b.c\",\"subject\":\"s\",\"message\":\"m\",\"token\":5}")]
    public async Task A_wrong_or_missing_token_is_refused_and_stores_nothing(string path, string body)
    {
        await using var server = await MakerServerHost.Start();
        var response = await Client.PostAsync(server.BaseUrl + path, Json(body));
        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
        Assert.Empty(server.Feedback());
        Assert.Equal(0, server.Clicks("suit-sprint", ""));
    }

    [Fact]
    public async Task The_more_games_page_wants_the_token_too()
    {
        await using var server = await MakerServerHost.Start();
        Assert.Equal(HttpStatusCode.Unauthorized, (await Client.GetAsync(server.BaseUrl + "/PreMoreGames?token=nope")).StatusCode);
        var page = await Client.GetAsync(server.BaseUrl + "/PreMoreGames?keyword=vessara&token=" + MakerServerHost.Token);
        Assert.Equal(HttpStatusCode.OK, page.StatusCode);
        Assert.Contains("Harbour Solitaire", await page.Content.ReadAsStringAsync());
    }

    [Theory]
    [InlineData("/MoreGames", true)]
    [InlineData("/gamefeedback", true)]
    [InlineData("/TrackMGOG", false)]
    [InlineData("/vessara-card-game", false)]
    public async Task A_body_past_the_bound_gets_413_whether_announced_or_streamed(string path, bool announced)
    {
        await using var server = await MakerServerHost.Start();
        // The text alone is 65,536 characters against the host's MaxBodyBytes of 4096. The token
        // is the right one, so the refusal can only come from the size.
        var huge = "{\"token\":\"" + MakerServerHost.Token + "\",\"message\":\"" + new string('x', 64 * 1024) + "\"}";
        HttpContent content = announced
            ? Json(huge)
            : new StreamContent(new MemoryStream(Encoding.UTF8.GetBytes(huge)));
        // StreamContent sets no content type of its own, as StringContent does in Json.
        if (!announced) content.Headers.ContentType = new("application/json");
        var response = await Client.PostAsync(server.BaseUrl + path, content);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
        Assert.Empty(server.Feedback());
    }

    /// <summary>
    /// Rows in turn: no JSON, an array instead of an object, a date in another format, a counter
    /// given as a string, a counter name with a space, and a counter of 1000000.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"version\":\"1\",\"os\":\"Android\",\"location\":\"Lyon\",\"sdate\":\"14/03/2026\",\"dau\":1}")]
    [InlineData("{\"version\":\"1\",\"os\":\"Android\",\"location\":\"Lyon\",\"sdate\":\"2026-03-14\",\"dau\":\"1\"}")]
    [InlineData("{\"version\":\"1\",\"os\":\"Android\",\"location\":\"Lyon\",\"sdate\":\"2026-03-14\",\"bad name\":1}")]
    [InlineData("{\"version\":\"1\",\"os\":\"Android\",\"location\":\"Lyon\",\"sdate\":\"2026-03-14\",\"dau\":1000000}")]
    public async Task A_create_that_is_not_a_day_of_counters_is_refused(string body)
    {
        await using var server = await MakerServerHost.Start();
        var response = await Client.PostAsync(server.BaseUrl + "/vessara-card-game", Json(body));
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal(0, await Count(server));
    }

    [Fact]
    public async Task Counts_made_and_patched_survive_a_restart()
    {
        // Passing a folder in means neither host deletes it, so the database outlives the first
        // one and the cleanup below falls to this test.
        var folder = Path.Combine(Path.GetTempPath(), "vessara-maker-restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = await MakerServerHost.Start(folder);
            Assert.Equal(0, await Count(first));
            await Post(first, "/vessara-card-game", "{\"version\":\"1\",\"os\":\"Android\",\"location\":\"Lyon\",\"sdate\":\"2026-03-14\",\"signup\":1,\"dau\":1}");
            // The patch adds to the day instead of replacing it: dau goes from 1 to 2, P4P begins
            // at 1, and signup keeps its 1.
            await Post(first, "/vessara-card-game?type=patch&" + Day, "{\"dau\":1,\"P4P\":1}");
            await first.Stop();

            await using var second = await MakerServerHost.Start(folder);
            Assert.Equal(1, await Count(second));
            var counters = second.Counters(new DayKey("vessara-card-game", "2026-03-14", "1", "Android", "Lyon"));
            Assert.Equal(new Dictionary<string, long> { ["signup"] = 1, ["dau"] = 2, ["P4P"] = 1 }, counters);
        }
        finally
        {
            // The second host is already disposed here, as its scope is the try block. Pooled
            // connections can still hold the database file open, which would make the delete fail
            // on Windows.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task The_list_carries_the_settings_and_icon_links_that_load()
    {
        await using var server = await MakerServerHost.Start();
        var answer = await Post(server, "/MoreGames", $"{{\"keyword\":\"vessara\",\"device_type\":11,\"organization\":\"vsr\",\"token\":\"{MakerServerHost.Token}\"}}");
        var list = JsonNode.Parse(answer)!.AsObject();
        Assert.False(list["error"]!.GetValue<bool>());
        Assert.Equal(60, list["dxProb"]!.GetValue<int>());
        Assert.Equal(40, list["winningProb"]!.GetValue<int>());
        var icons = list["data"]!.AsArray().Select(g => g!["icon"]!.GetValue<string>()).ToList();
        // Makes sure that at least one link has a space, or the escaping in the loop would go
        // untested.
        Assert.Contains(icons, i => i.Contains(' '));
        foreach (var icon in icons)
        {
            var picture = await Client.GetAsync(icon.Replace(" ", "%20"));
            Assert.Equal("image/png", picture.Content.Headers.ContentType?.MediaType);
        }
        Assert.Equal(HttpStatusCode.OK, (await Client.GetAsync(server.BaseUrl + "/rules/vessara")).StatusCode);
    }

    private static StringContent Json(string body) => new(body, Encoding.UTF8, "application/json");

    /// <summary>
    /// Only for requests that must succeed: any status but 200 fails the test here, before the body
    /// is read.
    /// </summary>
    private static async Task<string> Post(MakerServerHost server, string path, string body)
    {
        var response = await Client.PostAsync(server.BaseUrl + path, Json(body));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return await response.Content.ReadAsStringAsync();
    }

    private static async Task<int> Count(MakerServerHost server)
    {
        var answer = await Client.GetStringAsync(server.BaseUrl + "/vessara-card-game/count?" + Day);
        return JsonNode.Parse(answer)!["count"]!.GetValue<int>();
    }
}

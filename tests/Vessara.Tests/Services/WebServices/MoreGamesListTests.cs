/*
 * Checks how the game takes in a more-games answer, at two levels. Some tests hand JSON straight
 * to MoreGameDataSplit, with a shell whose address plays no part; others step the
 * GetMoreGamesFromServer routine with WebWait.Until against a real maker server or a scripted one.
 * Outcomes are read from the game list, the stored preferences, the log and the requests the
 * scripted server saw. Tests of refused answers first plant a list, and often a stored value of
 * 77, so that any change shows.
 */
using System.Text.Json.Nodes;

namespace Vessara.Tests.Services.WebServices;

/// <summary>The more-games answer: what it must say to be taken, the two settings it carries, the games it lists.</summary>
public sealed class MoreGamesListTests
{
    /// <summary>
    /// A well-formed list of two games, so the rows that carry it are refused for their error field
    /// and nothing else.
    /// </summary>
    private const string Games = "\"data\":[{\"keyword\":\"a\",\"name\":\"A\",\"icon\":\"http://h/a.png\",\"link\":\"x?id=a\"},{\"keyword\":\"b\",\"name\":\"B\",\"icon\":\"i\",\"link\":\"l\"}]";

    /// <summary>
    /// Only the JSON value false counts: a missing field, true, the string "false" and the number 0
    /// are all refused. The last row parses to a null node, so the method must also accept null
    /// without throwing.
    /// </summary>
    [Theory]
    [InlineData("{" + Games + "}")]
    [InlineData("{\"error\":true," + Games + "}")]
    [InlineData("{\"error\":\"false\"," + Games + "}")]
    [InlineData("{\"error\":0," + Games + "}")]
    [InlineData("[]")]
    [InlineData("null")]
    public void An_answer_that_does_not_say_error_false_changes_nothing(string answer)
    {
        using var web = new WebShell(WebShell.At("http://127.0.0.1:9"));
        var kept = new List<MoreGames> { new() { keyword = "kept" } };
        web.Game._moreGames = kept;
        web.Game.MoreGameDataSplit(JsonNode.Parse(answer));
        // Compares the reference, so replacing the list with an equal one would fail too.
        Assert.Same(kept, web.Game._moreGames);
        Assert.False(web.Prefs.HasKey(WebServiceKeys.DxProb));
    }

    /// <summary>
    /// An expected -1 means nothing was stored, as it is the default given to GetInt below. A
    /// missing field gives 60 or 40; a value that isn't a whole number in int range, such as 7.5,
    /// null or "99999999999", gives 0; a whole number outside 0 to 100, such as 101 or
    /// "2147483647", isn't stored. Quotes inside a string are dropped, so "\"55\"" gives 55.
    /// </summary>
    [Theory]
    [InlineData("", 60, 40)]
    [InlineData("\"dxProb\":75,\"winningProb\":30,", 75, 30)]
    [InlineData("\"dxProb\":\"\\\"55\\\"\",\"winningProb\":\"35\",", 55, 35)]
    [InlineData("\"dxProb\":\"lots\",", 0, 40)]
    [InlineData("\"dxProb\":7.5,\"winningProb\":[1],", 0, 0)]
    [InlineData("\"dxProb\":null,\"winningProb\":\"99999999999\",", 0, 0)]
    [InlineData("\"dxProb\":100,\"winningProb\":0,", 100, 0)]
    [InlineData("\"dxProb\":150,\"winningProb\":-1,", -1, -1)]
    [InlineData("\"dxProb\":101,\"winningProb\":\"2147483647\",", -1, -1)]
    public void The_two_settings_are_stored_with_their_defaults_zero_for_no_number_and_nothing_past_0_to_100(string fields, int dxProb, int winningProb)
    {
        using var web = new WebShell(WebShell.At("http://127.0.0.1:9"));
        // Each non-empty row ends in a comma, so it can stand before the error field.
        web.Game.MoreGameDataSplit(JsonNode.Parse("{" + fields + "\"error\":false}"));
        Assert.Equal(dxProb, web.Prefs.GetInt(WebServiceKeys.DxProb, -1));
        Assert.Equal(winningProb, web.Prefs.GetInt(WebServiceKeys.WinningProb, -1));
        // An accepted answer without data leaves an empty list.
        Assert.Empty(web.Game._moreGames);
    }

    /// <summary>
    /// Two equals signs give no bundle, as in id=com.maker.one&amp;ref=more, and neither does a
    /// link without one. In the last row the parsed link still holds quotes and backslashes, which
    /// must go before the bundle is cut out, or it would end in a quote.
    /// </summary>
    [Theory]
    [InlineData("https://store/details?id=com.maker.one", "com.maker.one")]
    [InlineData("https://store/details?id=com.maker.one&ref=more", "")]
    [InlineData("https://store/details?id=a=b", "")]
    [InlineData("https://maker/games", "")]
    [InlineData("\\\"https:\\\\/\\\\/store\\\\/d?id=com.x\\\"", "com.x")]
    public void The_bundle_is_the_text_after_the_only_equals_sign(string link, string bundleName)
    {
        using var web = new WebShell(WebShell.At("http://127.0.0.1:9"));
        web.Game.MoreGameDataSplit(JsonNode.Parse($"{{\"error\":false,\"data\":[{{\"keyword\":\"k\",\"name\":\"N\",\"icon\":\"\",\"link\":\"{link}\"}}]}}"));
        var game = Assert.Single(web.Game._moreGames);
        Assert.Equal(bundleName, game.bundleName);
        Assert.DoesNotContain("\\", game.AppUrl);
        Assert.DoesNotContain("\"", game.AppUrl);
    }

    [Fact]
    public void Games_come_in_list_order_with_quotes_and_backslashes_gone_and_odd_elements_skipped()
    {
        using var web = new WebShell(WebShell.At("http://127.0.0.1:9"));
        // In this raw string the backslashes are JSON's own: the keyword parses to "one" with its
        // quotes, and the icon to http:\/\/h\/my icon.png. Of the five elements only the two
        // objects are kept; the number 2 becomes the text "2", and missing links become empty
        // text.
        web.Game.MoreGameDataSplit(JsonNode.Parse("""
            {"error":false,"data":[
              {"keyword":"\"one\"","name":"One","icon":"http:\\/\\/h\\/my icon.png","link":"l1"},
              5, "text", null,
              {"keyword":2,"name":"Two"}
            ]}
            """));
        Assert.Equal(["one", "2"], web.Game._moreGames.Select(g => g.keyword));
        Assert.Equal("http://h/my icon.png", web.Game._moreGames[0].AppIconUrl);
        Assert.Equal(("", ""), (web.Game._moreGames[1].AppIconUrl, web.Game._moreGames[1].AppUrl));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_log_switch_turns_the_viewer_on_and_never_off(int frontendLog, bool on)
    {
        using var web = new WebShell(WebShell.At("http://127.0.0.1:9"));
        var viewer = web.Game.reporterObj!;
        Assert.False(viewer.ActiveSelf);
        web.Game.MoreGameDataSplit(JsonNode.Parse($"{{\"error\":false,\"FRONTEND_LOG\":{frontendLog}}}"));
        Assert.Equal(on, viewer.ActiveSelf);
        // A later 0 must leave an open viewer open, and a closed one closed.
        web.Game.MoreGameDataSplit(JsonNode.Parse("{\"error\":false,\"FRONTEND_LOG\":0}"));
        Assert.Equal(on, viewer.ActiveSelf);
    }

    [Fact]
    public async Task The_real_server_list_is_taken_in_with_the_log_viewer_showing_recent_lines()
    {
        await using var maker = await MakerServerHost.Start(null, "--MakerServer:FrontendLog=1", "--MakerServer:DxProb=70");
        using var web = new WebShell(maker.GameSettings());
        WebWait.Until(web.Host, web.Game.GetMoreGamesFromServer(), "the list");

        // The order is the server's own, and other code that adds or moves a game in its list must
        // update this line.
        Assert.Equal(["trump-royale", "harbour-solitaire", "suit-sprint"], web.Game._moreGames.Select(g => g.keyword));
        Assert.Equal(("https://vessara.example/games/trump-royale", ""), (web.Game._moreGames[0].AppUrl, web.Game._moreGames[0].bundleName));
        // 70 comes from the start argument; the server's answer without it is 60, so a default
        // can't pass for it.
        Assert.Equal(70, web.Prefs.GetInt(WebServiceKeys.DxProb));
        Assert.True(web.Game.reporterObj!.ActiveInHierarchy);
        var viewer = web.Game.reporterObj.GetComponent<LogViewer>()!;
        web.World.Log.Info("a line for the viewer");
        // Other start-up work (the update check) may log after it: the line is among the recent ones, not always last.
        WebWait.Until(web.Host, () => viewer.lines.Value.Contains("a line for the viewer", StringComparison.Ordinal), "the line in the viewer");
        // The request carried the token in its body, and no recent log line may repeat it.
        Assert.DoesNotContain(web.World.Log.Recent, l => l.Contains(MakerServerHost.Token));
    }

    /// <summary>
    /// These names select the reply in the switch below; "unauthorized" has no arm of its own and
    /// takes the last one, so a misspelt name would silently test status 401.
    /// </summary>
    public static TheoryData<string> Hostile() => new() { "silence", "redirect loop", "endless", "not json", "wrong types", "status 500", "unauthorized" };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_list_server_changes_nothing_and_holds_no_frame_up(string behaviour)
    {
        // The replies with status 500 and 401 have bodies that would be accepted with status 200.
        // If the status were ignored, the stored value would turn from 77 to 1.
        using var server = new ScriptedHttpServer(_ => behaviour switch
        {
            "silence" => Reply.Silence,
            "redirect loop" => Reply.RedirectLoop,
            "endless" => Reply.Endless,
            "not json" => Reply.Json("{\"error\":false,\"data\":["),
            "wrong types" => Reply.Json("{\"error\":\"no\",\"dxProb\":{},\"data\":{\"keyword\":1}}"),
            "status 500" => Reply.Json("{\"error\":false,\"dxProb\":1}", 500),
            _ => Reply.Json("{\"error\":false,\"dxProb\":1}", 401),
        });
        using var web = new WebShell(WebShell.At(server.BaseUrl, timeoutSeconds: 1));
        var kept = new List<MoreGames> { new() { keyword = "kept" }, new() { keyword = "also" } };
        web.Game._moreGames = kept;
        web.Prefs.SetInt(WebServiceKeys.DxProb, 77);

        var routine = web.Game.GetMoreGamesFromServer();
        var frames = 0;
        // The condition is evaluated as the host is stepped, so it doubles as a counter of frames
        // that passed while the routine was unfinished.
        WebWait.Until(web.Host, () =>
        {
            if (routine.IsDone) return true;
            frames++;
            return false;
        }, behaviour);

        Assert.Same(kept, web.Game._moreGames);
        Assert.Equal(77, web.Prefs.GetInt(WebServiceKeys.DxProb));
        // A silent server is waited out for a whole second: a request that held the frame would end within a frame
        // or two, where a loaded machine still steps many meanwhile.
        if (behaviour == "silence") Assert.True(frames > 3, $"Only {frames} frames were stepped while the request was out.");
        // One first request plus the redirects allowed is the most a server may see, which keeps
        // the redirect loop finite.
        Assert.True(server.Seen.Count <= 1 + Vessara.Platform.WebTransport.MaxRedirects);
    }

    /// <summary>
    /// The escapes are valid JSON syntax, but half a surrogate pair can't be turned into text, so
    /// the failure may come only when the string is read, after parsing has succeeded.
    /// </summary>
    [Theory]
    [InlineData("list")]
    [InlineData("count")]
    public void An_answer_with_lone_surrogate_escapes_is_unreadable_in_one_log_line(string answer)
    {
        // The tracking query is a GET and the list request a POST, so one server can answer both
        // rows.
        using var server = new ScriptedHttpServer(r => r.Method == "GET"
            ? Reply.Json("{\"count\":0,\"location\":\"Ly\\ud800on\"}")
            : Reply.Json("{\"error\":false,\"dxProb\":1,\"data\":[{\"keyword\":\"\\udc00\",\"name\":\"N\"}]}"));
        using var web = new WebShell(WebShell.At(server.BaseUrl));
        var kept = new List<MoreGames> { new() { keyword = "kept" } };
        web.Game._moreGames = kept;
        var before = web.World.Log.Recent.Count;
        var routine = answer == "list" ? web.Game.GetMoreGamesFromServer() : web.Game.StartTrackingQuery(web.Game, ["dau"]);
        WebWait.Until(web.Host, routine, answer);

        // Skips what start-up logged, leaving only the lines written since the request began.
        var lines = web.World.Log.Recent.Skip(before).Where(l => l.Contains("unreadable") || l.Contains("routine failed")).ToList();
        Assert.Single(lines, l => l.Contains("unreadable"));
        Assert.DoesNotContain(lines, l => l.Contains("routine failed"));
        Assert.Same(kept, web.Game._moreGames);
        // The answer said dxProb 1 and error false, yet nothing of it is stored: one unreadable
        // string rejects the whole answer.
        Assert.False(web.Prefs.HasKey(WebServiceKeys.DxProb));
        Assert.False(web.Prefs.HasKey(WebServiceKeys.Location));
        // The failed answer leads to no retry and no follow-up request.
        Assert.Single(server.Seen);
    }

    /// <summary>
    /// Target, status and whether the redirect is followed. A different port on the same address
    /// counts as another host.
    /// </summary>
    public static TheoryData<string, int, bool> Redirects() => new()
    {
        { "another host name", 307, false },
        { "another port", 307, false },
        { "another port", 302, false },
        { "the same host", 307, true },
    };

    [Theory]
    [MemberData(nameof(Redirects))]
    public void A_redirect_is_followed_on_the_same_host_only_and_the_token_never_leaves_it(string target, int status, bool followed)
    {
        using var elsewhere = new ScriptedHttpServer(_ => Reply.Json("{\"error\":false,\"dxProb\":1,\"data\":[]}"));
        // Three values tell the outcomes apart: 9 comes from the redirect on the same server, 1
        // would come from the other server, and 77 is what was stored before.
        using var server = new ScriptedHttpServer(r => r.Target == "/MoreGames"
            ? Reply.RedirectTo(target switch
            {
                "another host name" => "http://localhost:" + new Uri(elsewhere.BaseUrl).Port + "/MoreGames",
                "another port" => elsewhere.BaseUrl + "/MoreGames",
                _ => "/MoreGames/v2",
            }, status)
            : Reply.Json("{\"error\":false,\"dxProb\":9,\"data\":[]}"));
        using var web = new WebShell(WebShell.At(server.BaseUrl));
        web.Prefs.SetInt(WebServiceKeys.DxProb, 77);
        WebWait.Until(web.Host, web.Game.GetMoreGamesFromServer(), "the list");

        // The other server isn't contacted at all, so neither the token nor a bare request reaches
        // it.
        Assert.Empty(elsewhere.Seen);
        Assert.Equal(followed ? 9 : 77, web.Prefs.GetInt(WebServiceKeys.DxProb));
        // Status 307 keeps the method and body, so the followed request must still carry the
        // token.
        if (followed) Assert.Contains(MakerServerHost.Token, server.Seen.Last().Body);
        else Assert.Contains(web.World.Log.Recent, l => l.Contains("redirect from 127.0.0.1 to") && l.Contains("refused"));
    }

    [Fact]
    public void The_list_request_sends_its_form_in_order()
    {
        using var server = new ScriptedHttpServer(_ => Reply.Json("{\"error\":false}"));
        using var web = new WebShell(WebShell.At(server.BaseUrl));
        WebWait.Until(web.Host, web.Game.GetMoreGamesFromServer(), "the list");
        var seen = Assert.Single(server.Seen);
        Assert.Equal(("POST", "/MoreGames"), (seen.Method, seen.Target));
        // Compares the whole body as text, so field order, spacing and device_type being a number
        // instead of a string all matter.
        Assert.Equal($"{{\"keyword\":\"vessara\",\"device_type\":11,\"organization\":\"vsr\",\"token\":\"{MakerServerHost.Token}\"}}", seen.Body);
    }
}

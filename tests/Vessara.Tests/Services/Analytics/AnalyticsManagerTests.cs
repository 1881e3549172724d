/*
 * Checks what reaches the analytics file and the social events file, and when. Start registers a
 * file-writing sink and a scripted dependency check before the shell starts, and the tests then
 * read the JSON lines back through Lines and Event. Events pass only once the check has answered
 * true and a frame has applied that answer; those sent earlier are dropped, not held.
 */
using System.Text.Json.Nodes;
using Vessara.Platform;
using Vessara.Tests.Shell;

namespace Vessara.Tests.Services.Analytics;

public sealed class AnalyticsManagerTests
{
    /// <summary>
    /// True or false answers inside the check itself; null holds the answer until the test calls
    /// AnswerFromWorker.
    /// </summary>
    private static ShellWorld Start(bool? answerAtOnce = true) => new(beforeStart: host =>
    {
        var world = host.World;
        world.Services.Register<IAnalytics>(new JsonLinesAnalytics(world.DataFolder, world.Log, world.Calendar));
        world.Services.Register<IAnalyticsDependencies>(new ScriptedAnalyticsCheck(answerAtOnce));
    });

    /// <summary>
    /// A missing file gives an empty list, so a test can assert that nothing was sent even if the
    /// sink never wrote.
    /// </summary>
    internal static List<JsonObject> Lines(ShellWorld shell, string fileName)
    {
        var path = Path.Combine(shell.World.DataFolder, fileName);
        return File.Exists(path) ? File.ReadAllLines(path).Select(l => JsonNode.Parse(l)!.AsObject()).ToList() : [];
    }

    /// <summary>
    /// Takes the last event of that name, or null when there is none.
    /// </summary>
    internal static JsonObject? Event(ShellWorld shell, string fileName, string name) =>
        Lines(shell, fileName).LastOrDefault(l => (string?)l["event"] == name);

    [Fact]
    public void The_first_start_reaches_analytics_with_quoted_texts_and_the_social_sink_with_plain_ones_and_no_address()
    {
        using var shell = Start();

        var analytics = Event(shell, JsonLinesAnalytics.FileName, "fresh_installs")!["parameters"]!;
        var social = Event(shell, JsonLinesSocialEvents.FileName, "fresh_installs")!["parameters"]!;
        Assert.Equal("\"Yes\"", (string?)analytics["scr_game_fresh"]);
        Assert.Equal("Yes", (string?)social["scr_game_fresh"]);
        Assert.Equal("\"redacted\"", (string?)analytics["user_open_ipv4"]);
        // The device address must be absent from each file that exists and, below, from the log
        // lines in memory.
        foreach (var file in new[] { JsonLinesAnalytics.FileName, JsonLinesSocialEvents.FileName, "vessara.log" })
        {
            var path = Path.Combine(shell.World.DataFolder, file);
            if (File.Exists(path)) Assert.DoesNotContain(shell.World.Device.IPv4, File.ReadAllText(path));
        }
        Assert.DoesNotContain(shell.World.Log.Recent, line => line.Contains(shell.World.Device.IPv4));
        Assert.NotNull(Event(shell, JsonLinesSocialEvents.FileName, JsonLinesSocialEvents.ActivateAppEvent));
    }

    [Fact]
    public void Events_before_the_answer_are_dropped_and_the_workers_answer_takes_effect_on_the_next_frame()
    {
        using var shell = Start(answerAtOnce: null);
        var check = (ScriptedAnalyticsCheck)shell.World.Services.Get<IAnalyticsDependencies>();
        var manager = AnalyticsManager.Inst!;

        // The worker thread has finished when this returns, so the false below shows that the
        // manager waits for a frame before it takes the answer.
        check.AnswerFromWorker(true);

        Assert.False(manager.analyticsInitialized);
        shell.Host.Step();
        Assert.True(manager.analyticsInitialized);
        manager.CustomeEvents("PlayNow", null);
        // The exact list matters: events of the first start, such as fresh_installs, were sent
        // before the answer and must not turn up later.
        Assert.Equal(["PlayNow"], Lines(shell, JsonLinesAnalytics.FileName).Select(l => (string?)l["event"]));
        Assert.Null(Lines(shell, JsonLinesAnalytics.FileName)[0]["parameters"]);
    }

    [Fact]
    public void Unavailable_dependencies_are_logged_once_and_every_event_is_dropped()
    {
        using var shell = Start(answerAtOnce: false);

        AnalyticsManager.Inst!.CustomeEvents("PlayNow", new JsonObject { ["n"] = 1 });
        shell.Host.Step(3);

        Assert.Empty(Lines(shell, JsonLinesAnalytics.FileName));
        // The social file may hold events of its own, such as the activation, so only the dropped
        // event is looked for.
        Assert.DoesNotContain(Lines(shell, JsonLinesSocialEvents.FileName), l => (string?)l["event"] == "PlayNow");
        Assert.Single(shell.World.Log.Recent, line => line.Contains("dependencies are not available"));
    }

    [Fact]
    public void Numbers_and_truth_values_reach_both_sinks_as_printed()
    {
        using var shell = Start();

        AnalyticsManager.Inst!.CustomeEvents("custom", new JsonObject { ["count"] = 3, ["ok"] = true, ["name"] = "a\"b" });

        var analytics = Event(shell, JsonLinesAnalytics.FileName, "custom")!["parameters"]!;
        var social = Event(shell, JsonLinesSocialEvents.FileName, "custom")!["parameters"]!;
        Assert.Equal(["3", "true", "\"a\\u0022b\""], new[] { "count", "ok", "name" }.Select(k => (string?)analytics[k]));
        Assert.Equal(["3", "true", "a\"b"], new[] { "count", "ok", "name" }.Select(k => (string?)social[k]));
    }
}

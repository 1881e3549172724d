/*
 * Checks the calls the game makes to the social network when it starts and when the player shares
 * its link. ScriptedSocial records the calls in order and answers at once with the start result,
 * app link or share result set by the test. The app link test uses the file-writing sink instead
 * and reads its events back with the helpers of AnalyticsManagerTests.
 */
using Vessara.Platform;
using Vessara.Tests.Shell;

namespace Vessara.Tests.Services.Analytics;

/// <summary>The social network at the game's start and after a link share: what the game asks of it, in what order, and what it reports.</summary>
public sealed class SocialEventTests
{
    private const string RequestLink = "https://vessara.example/open?request_ids=12,13";

    /// <summary>
    /// The parameter's type makes this register under ISocialEvents, whatever class the test passes
    /// in.
    /// </summary>
    private static ShellWorld Start(ISocialEvents social) => new(beforeStart: host => host.World.Services.Register(social));

    /// <summary>
    /// The name must be a key in the query: as part of the path, or with a similar word as the
    /// value of another key, it does not count.
    /// </summary>
    [Theory]
    [InlineData(RequestLink, true)]
    [InlineData("https://vessara.example/open?ref=request_id", false)]
    [InlineData("https://vessara.example/request_ids", false)]
    [InlineData("", false)]
    public void The_app_link_the_game_was_started_with_marks_it_as_opened_from_a_request_when_its_query_has_request_ids(string link, bool deeped)
    {
        using var shell = new ShellWorld(beforeStart: host => host.World.Services.Register<ISocialEvents>(new JsonLinesSocialEvents(host.World, link)));

        Assert.Equal(deeped, AnalyticsManagerTests.Event(shell, JsonLinesSocialEvents.FileName, "isDeeped") is not null);
        Assert.NotNull(AnalyticsManagerTests.Event(shell, JsonLinesSocialEvents.FileName, JsonLinesSocialEvents.ActivateAppEvent));
    }

    [Theory]
    [InlineData(false, true, "initialize,app link,event isDeeped,activate", false)]
    [InlineData(false, false, "initialize", true)]
    [InlineData(true, true, "activate", false)]
    public void A_new_start_asks_for_the_app_link_before_the_activation_a_failed_one_stops_and_an_earlier_one_only_activates(
        bool initializedBefore, bool starts, string calls, bool warned)
    {
        // AppLink is set in all rows, so a missing isDeeped event means that the link was not
        // asked for.
        var social = new ScriptedSocial { IsInitialized = initializedBefore, Starts = starts, AppLink = RequestLink };
        using var shell = Start(social);

        // Other events logged during the start are filtered out; the order of these four is what
        // counts.
        Assert.Equal(calls.Split(','), social.Calls.Where(c => c is "initialize" or "app link" or "activate" or "event isDeeped"));
        Assert.Equal(warned ? 1 : 0, shell.World.Log.Recent.Count(l => l.Contains("Social network: the SDK did not start")));
    }

    [Theory]
    [InlineData(false, "", "", "FbShareAppLink")]
    [InlineData(false, "", "post-7", null)]
    [InlineData(true, "", "", "FbShareAppLinkError")]
    [InlineData(false, "no network", "", "FbShareAppLinkError")]
    public void A_link_share_offers_the_games_link_and_is_reported_by_how_it_ended(bool cancelled, string error, string postId, string? reported)
    {
        var social = new ScriptedSocial { ShareAnswer = new ShareResult(cancelled, error, postId) };
        using var shell = Start(social);
        // Events sent during the start are skipped below, leaving those of the share.
        var before = social.Events.Count;

        SocialEventManager.Inst!.onAppShareLink();

        Assert.Contains($"share {PlatformServices.GamePageAddress} \"\" \"\"", social.Calls);
        var sent = social.Events.Skip(before).ToList();
        // A share with a post id sends no event and only leaves a log line. Without an id, a
        // cancel or an error text decides between the two event names.
        Assert.Equal(reported is null ? [] : [reported], sent.Select(e => e.Name));
        if (reported == "FbShareAppLinkError")
        {
            // A cancelled share has no error text, so its fb_description is empty.
            Assert.Equal(new Dictionary<string, string> { ["fb_content_id"] = "error", ["fb_description"] = error, ["fb_success"] = "1" },
                sent[0].Parameters);
        }
        Assert.Equal(postId.Length > 0, shell.World.Log.Recent.Any(l => l.Contains("ShareLink post: " + postId)));
    }
}

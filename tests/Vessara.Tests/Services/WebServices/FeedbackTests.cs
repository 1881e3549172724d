/*
 * Covers the feedback form from the filled fields to the dialog that thanks the player. One test
 * sends to a running maker server and reads back what it kept; the others use a scripted server
 * that records requests and can be told to fail. Open and Fill bring the form into a known state,
 * while Dialog and Texts read what the player would see.
 */
using Vessara.Platform;

namespace Vessara.Tests.Services.WebServices;

/// <summary>The feedback form: required fields, the form as the server keeps it, and the thanks whatever happened.</summary>
public sealed class FeedbackTests
{
    private static FeedBackScript Open(WebShell web)
    {
        web.Shell.ToDashboard();
        // The form is built straight from its layout into the popup parent, and gets a second of
        // game time before a test uses it.
        var form = web.World.Instantiate(FeedbackLayout.Build, web.Game.PopupParent).GetComponent<FeedBackScript>()!;
        web.Host.FastForward(1);
        return form;
    }

    private static void Fill(FeedBackScript form, string email, string subject, string message)
    {
        form.email.Value = email;
        form.subject.Value = subject;
        form.message.Value = message;
    }

    [Fact]
    public async Task A_sent_form_is_kept_by_the_server_and_thanked_for()
    {
        await using var maker = await MakerServerHost.Start();
        using var web = new WebShell(maker.GameSettings());
        var form = Open(web);
        Fill(form, "ana@example.org", "Trumps", "The 9 beat my 10?");
        web.Host.Tap(form.popup.Find("Send")!);

        // The request travels over real HTTP while the game runs in steps, so the wait keeps the
        // host going until the dialog appears.
        WebWait.Until(web.Host, () => Dialog(web) is not null, "the thanks");
        // Read without a further wait, so the entry has to be stored by the time the thanks show.
        var kept = Assert.Single(maker.Feedback());
        Assert.Equal(new Vessara.MakerServer.Data.FeedbackEntry("vessara", "ana@example.org", "Trumps", "The 9 beat my 10?"), kept);
        Assert.Contains(GameUtility.FeedbackThanks, Texts(Dialog(web)!));
        web.Host.FastForward(1);
        Assert.True(form.IsDestroyed);
    }

    [Fact]
    public void The_form_goes_out_in_order_with_the_token_and_the_thanks_show_even_when_it_failed()
    {
        using var server = new ScriptedHttpServer(_ => Reply.Json("{}", 500));
        using var web = new WebShell(WebShell.At(server.BaseUrl));
        WebWait.Until(web.Host, web.Game.onFeedbackFormSubmission([new("email", "e"), new("subject", "s"), new("message", "m")]), "the feedback");
        // The whole body is compared as text, which fixes the order too: the caller's three pairs
        // first, then token, then game_name. The status 500 must not change the thanks below.
        Assert.Equal($"{{\"email\":\"e\",\"subject\":\"s\",\"message\":\"m\",\"token\":\"{MakerServerHost.Token}\",\"game_name\":\"vessara\"}}", Assert.Single(server.Seen).Body);
        Assert.Contains(GameUtility.FeedbackThanks, Texts(Dialog(web)!));
    }

    [Theory]
    [InlineData("", "s", "m")]
    [InlineData("e", "", "m")]
    [InlineData("e", "s", "")]
    public void A_missing_field_is_told_in_a_toast_and_nothing_is_sent(string email, string subject, string message)
    {
        using var server = new ScriptedHttpServer(_ => Reply.Json("{}"));
        using var web = new WebShell(WebShell.At(server.BaseUrl));
        var form = Open(web);
        Fill(form, email, subject, message);
        form.onSendMessage();
        // Lets the game run on before the checks, so that a request sent by mistake would have
        // time to arrive.
        web.Host.Step(30);
        Assert.Contains(web.Shell.Toasts.Shown, t => Texts(t).Contains(FeedBackScript.MissingFields));
        // The form stays open for the player to complete, whereas a sent form is destroyed.
        Assert.False(form.IsDestroyed);
        Assert.Empty(server.Seen);
    }

    /// <summary>
    /// Null as long as no dialog is open, which is what the waiting test polls for.
    /// </summary>
    private static Node? Dialog(WebShell web) => ((NativeDialogOverlay)web.World.Services.Get<INativeDialog>()).Open;

    private static string Texts(Node node)
    {
        var texts = new List<Text>();
        node.GetComponentsInChildren(texts);
        // All texts become one string, so Contains also finds a message that is only part of a
        // label.
        return string.Join("|", texts.Select(t => t.Value));
    }
}

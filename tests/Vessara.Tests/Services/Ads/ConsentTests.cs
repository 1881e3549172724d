/*
 * Starts AdsWorld with scripted consent answers, or with a network that fails to start, and checks
 * the state this leaves behind. AdsWorld builds the manager and runs one step in its constructor,
 * so the consent flow is over before the first assertion.
 */
using Vessara.Platform;

namespace Vessara.Tests.Services.Ads;

public sealed class ConsentTests
{
    /// <summary>
    /// A form is shown only in the last case, where the update succeeds, a form is available
    /// without error and consent is still required. The failures must not keep the network from
    /// starting.
    /// </summary>
    [Theory]
    [InlineData("service down", false, null, ConsentStatus.Required, 0)]
    [InlineData(null, false, null, ConsentStatus.Required, 0)]
    [InlineData(null, true, "form broken", ConsentStatus.Required, 0)]
    [InlineData(null, true, null, ConsentStatus.Obtained, 0)]
    [InlineData(null, true, null, ConsentStatus.Required, 1)]
    public void Every_consent_answer_ends_with_the_request_stored_and_the_first_network_started(
        string? updateError, bool formAvailable, string? formError, ConsentStatus status, int formsShown)
    {
        using var ads = new AdsWorld(consent: new ScriptedConsent
        {
            UpdateError = updateError,
            FormAvailable = formAvailable,
            FormError = formError,
            Status = status,
        });

        Assert.Equal(formsShown, ads.Consent.FormsShown);
        Assert.Equal(1, ads.World.Store.GetInt(GDPRScript.GdprRequestKey, 0));
        Assert.True(ads.Ads._networkOne_manager!._isInitialized);
    }

    [Fact]
    public void A_network_that_fails_to_start_offers_nothing()
    {
        using var ads = new AdsWorld(new ScriptedUnitNetwork { FailsToStart = true });

        Assert.False(ads.Ads._networkOne_manager!._isInitialized);
        Assert.Equal(0, ads.One.LoadRequests);
        // Asking for an advert must not set off a late load on the failed network either.
        ads.Request();
        Assert.Equal(0, ads.One.LoadRequests);
    }
}

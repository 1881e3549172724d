using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Services;

/// <summary>
/// Asks the consent service whether the player must see a consent form before the first advert network
/// starts. Every path, refusals and failures included, ends by starting the network.
/// </summary>
public sealed class GDPRScript : Component
{
    public const string GdprRequestKey = "gdpr_request";

    /// <summary>Devices that get test adverts and test consent handling.</summary>
    public static readonly List<string> TestDeviceIds = ["SIMULATOR", "3F2A9C1D7B", "A81E44C2D9", "5C07B3E1F8", "D42A9E6B10", "7E19C5A3B2"];

    private IConsentService Consent => World.Services.Get<IConsentService>();

    protected override void Start() => Consent.RequestInfoUpdate(false, TestDeviceIds, OnConsentInfoUpdated);

    private void OnConsentInfoUpdated(string? error)
    {
        if (IsDestroyed) return;
        if (error is not null)
        {
            Log.Warning("OnConsentInfoUpdated: " + error);
            setGDPRInit();
        }
        else if (Consent.IsConsentFormAvailable)
        {
            Consent.LoadForm(OnLoadConsentForm);
        }
        else
        {
            setGDPRInit();
        }
    }

    private void OnLoadConsentForm(IConsentForm? form, string? error)
    {
        if (IsDestroyed) return;
        if (error is not null || form is null)
        {
            Log.Warning("OnLoadConsentForm: " + error);
            setGDPRInit();
        }
        else if (Consent.Status == ConsentStatus.Required)
        {
            form.Show(OnDismissForm);
        }
        else
        {
            setGDPRInit();
        }
    }

    private void OnDismissForm(string? error)
    {
        if (IsDestroyed) return;
        if (error is not null) Log.Warning("OnDismissForm: " + error);
        setGDPRInit();
    }

    public void setGDPRInit()
    {
        World.Store.SetInt(GdprRequestKey, 1);
        World.Store.Save();
        AdNetworkOneManager.Inst?.InitializeNetwork();
    }
}

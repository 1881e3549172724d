namespace Vessara.Platform;

/// <summary>The advert network's consent service.</summary>
public interface IConsentService
{
    ConsentStatus Status { get; }
    bool IsConsentFormAvailable { get; }

    /// <summary>Asks for the player's consent information; the answer carries an error message or null.</summary>
    void RequestInfoUpdate(bool underAgeOfConsent, IReadOnlyList<string> testDeviceIds, Action<string?> onUpdated);

    void LoadForm(Action<IConsentForm?, string?> onLoaded);
}

namespace Vessara.Platform;

/// <summary>Whether the player must be asked for consent to personalised adverts.</summary>
public enum ConsentStatus { Unknown, NotRequired, Required, Obtained }

/// <summary>A consent form ready to show.</summary>
public interface IConsentForm
{
    /// <summary>Shows the form; the answer carries an error message when the dismissal failed.</summary>
    void Show(Action<string?> onDismissed);
}

/// <summary>The advert network's consent service.</summary>
public interface IConsentService
{
    ConsentStatus Status { get; }
    bool IsConsentFormAvailable { get; }

    /// <summary>Asks for the player's consent information; the answer carries an error message or null.</summary>
    void RequestInfoUpdate(bool underAgeOfConsent, IReadOnlyList<string> testDeviceIds, Action<string?> onUpdated);

    void LoadForm(Action<IConsentForm?, string?> onLoaded);
}

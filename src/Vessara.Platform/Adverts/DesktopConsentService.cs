namespace Vessara.Platform;

/// <summary>
/// The desktop's consent service: it answers after a moment that no consent form is needed, since the
/// stand-in adverts track nothing about the player.
/// </summary>
public sealed class DesktopConsentService(AdvertStage stage) : IConsentService
{
    public ConsentStatus Status { get; private set; } = ConsentStatus.Unknown;

    public bool IsConsentFormAvailable => false;

    public void RequestInfoUpdate(bool underAgeOfConsent, IReadOnlyList<string> testDeviceIds, Action<string?> onUpdated) =>
        stage.After(0.2f, () =>
        {
            Status = ConsentStatus.NotRequired;
            onUpdated(null);
        });

    public void LoadForm(Action<IConsentForm?, string?> onLoaded) => onLoaded(null, "No consent form is needed on this device");
}

namespace Vessara.Platform;

/// <summary>A consent form ready to show.</summary>
public interface IConsentForm
{
    /// <summary>Shows the form; the answer carries an error message when the dismissal failed.</summary>
    void Show(Action<string?> onDismissed);
}

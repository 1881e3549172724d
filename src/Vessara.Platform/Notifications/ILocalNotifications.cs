namespace Vessara.Platform;

/// <summary>A reminder the system shows at <see cref="DueAt"/>, whether or not the game is running.</summary>
public sealed record PendingNotification(int Number, DateTimeOffset DueAt, string Title, string Body);

/// <summary>The system's schedule of the game's local reminders.</summary>
public interface ILocalNotifications
{
    IReadOnlyList<PendingNotification> Pending { get; }

    void CancelAll();

    /// <summary>Fails with the write's own exception (<see cref="IOException"/>, <see cref="UnauthorizedAccessException"/>, ...) when the schedule cannot be kept.</summary>
    void Schedule(PendingNotification notification);
}

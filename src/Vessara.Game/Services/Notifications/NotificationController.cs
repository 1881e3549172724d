using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Services;

/// <summary>The game's local reminders: opening the game clears them, and a reminder that comes due while it runs shows as a toast.</summary>
public sealed class NotificationController : Component
{
    public static NotificationController? Inst => Published<NotificationController>.Current;

    private ILocalNotifications Notifications => World.Services.Get<ILocalNotifications>();

    protected override void Awake() => Published<NotificationController>.Publish(this);

    /// <summary>A schedule that cannot be written, for whatever reason, leaves old reminders behind but never stops the start.</summary>
    protected override void Start()
    {
        try
        {
            Notifications.CancelAll();
        }
        catch (Exception e)
        {
            Log.Warning($"The reminders could not be cleared: {e.Message}");
        }
    }

    /// <summary>Replaces every pending reminder by one per delay (in milliseconds); a schedule that cannot be kept throws whatever its write threw, for the caller to log.</summary>
    public void ScheduleLocalNotification(long[] time, string titleMsg, string bodyMsg)
    {
        var notifications = Notifications;
        CancelInvoke();
        notifications.CancelAll();
        var now = World.Calendar.GetUtcNow();
        for (var k = 1; k <= time.Length; k++)
        {
            var delay = TimeSpan.FromMilliseconds(time[k - 1]);
            var reminder = new PendingNotification(k, now + delay, titleMsg, bodyMsg);
            notifications.Schedule(reminder);
            Invoke($"reminder {k}", () => World.Services.Get<IToasts>().Show($"{reminder.Title}: {reminder.Body}", 3), (float)delay.TotalSeconds);
        }
    }
}

using System.Text.Json;
using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>A desktop keeps the game's reminders in a small file of the data folder, so they outlive the process, and logs each one.</summary>
public sealed class NotificationSchedule(string dataFolder, GameLog log) : ILocalNotifications
{
    public const string FileName = "notifications.json";

    private readonly List<PendingNotification> pending = Load(Path.Combine(dataFolder, FileName), log);

    public IReadOnlyList<PendingNotification> Pending => pending;

    public void CancelAll()
    {
        if (pending.Count == 0) return;
        pending.Clear();
        Store();
    }

    public void Schedule(PendingNotification notification)
    {
        pending.Add(notification);
        Store();
        log.Info($"Notification {notification.Number} \"{notification.Title}\" scheduled for {notification.DueAt:u}");
    }

    private void Store() => AtomicFile.Write(Path.Combine(dataFolder, FileName), JsonSerializer.SerializeToUtf8Bytes(pending));

    private static List<PendingNotification> Load(string path, GameLog log)
    {
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize<List<PendingNotification>>(File.ReadAllBytes(path)) ?? [] : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Warning($"The reminder schedule could not be read ({e.Message}); starting an empty one.");
            return [];
        }
    }
}

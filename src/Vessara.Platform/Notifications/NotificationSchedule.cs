using System.Text.Json;
using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>A desktop keeps the game's reminders in a small file of the data folder, so they outlive the process, and logs each one.</summary>
public sealed class NotificationSchedule(string dataFolder, GameLog log) : ILocalNotifications
{
    public const string FileName = "notifications.json";

    // A member missing or under another name is a damaged reminder, never one that quietly takes a default.
    private static readonly JsonSerializerOptions Strict = new()
    {
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        RespectRequiredConstructorParameters = true,
    };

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

    /// <summary>
    /// The schedule read reminder by reminder: one that cannot be read is left out and the others are kept, and
    /// the file as it was is kept in a copy first.
    /// </summary>
    private static List<PendingNotification> Load(string path, GameLog log)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return [];
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The reminder schedule could not be read ({e.Message}); starting an empty one.");
            return [];
        }

        var salvaged = JsonSalvage.Read(bytes);
        var problems = salvaged.Faults.Select(f => f.ToString()).ToList();
        var pending = new List<PendingNotification>();
        using (var document = salvaged.Text is null ? null : JsonDocument.Parse(salvaged.Text))
        {
            if (document?.RootElement is { ValueKind: JsonValueKind.Array } list)
            {
                foreach (var item in list.EnumerateArray())
                {
                    if (Reminder(item) is { } reminder) pending.Add(reminder);
                    else problems.Add($"the reminder {item.GetRawText()} cannot be read");
                }
            }
            else
            {
                problems.Add("it is no list of reminders");
            }
        }

        if (problems.Count == 0) return pending;
        string kept;
        try
        {
            kept = AtomicFile.KeepCopy(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept = $"nowhere ({e.Message})";
        }

        log.Warning($"The reminder schedule {path} could not be read whole ({string.Join("; ", problems)}); {pending.Count} reminders are kept, and the file as it was is kept in {kept}.");
        return pending;
    }

    private static PendingNotification? Reminder(JsonElement item)
    {
        try
        {
            return item.Deserialize<PendingNotification>(Strict) is { Title: not null, Body: not null } reminder ? reminder : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }
}

/*
 * Reads and writes saved-game slots on disk and turns I/O and access failures into a status, which
 * callers check before using the value beside it. Open yields the metadata that Read and Commit
 * take as their slot; they use only its name, and check it again before building a path. Slot
 * contents are not held in memory, so each call goes back to the files.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>
/// Saved-game slots as files in the data folder: the bytes in "NAME.nrbf" and the metadata in
/// "NAME.meta.json" under "savedgames/". A slot name is a plain word, so it can never reach outside that folder.
/// </summary>
public sealed partial class SavedGameSlots(string dataFolder, GameLog log, TimeProvider calendar)
{
    public const string FolderName = "savedgames";

    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    public string Folder { get; } = Path.Combine(dataFolder, FolderName);

    public string DataPath(string name) => Path.Combine(Folder, name + ".nrbf");

    public string MetadataPath(string name) => Path.Combine(Folder, name + ".meta.json");

    /// <summary>
    /// The pattern admits no dot or slash: "slot_1" passes, while "a/b" and an empty name are
    /// refused.
    /// </summary>
    public static bool IsValidName(string name) => SlotName().IsMatch(name);

    public (SavedGameStatus, SavedGameMetadata?) Open(string name)
    {
        if (!IsValidName(name)) return (SavedGameStatus.BadName, null);
        try
        {
            // A slot without usable metadata still opens, with zero played time; nothing is
            // written to disk until Commit.
            return (SavedGameStatus.Success, ReadMetadata(name) ?? new SavedGameMetadata(name, TimeSpan.Zero, "", calendar.GetUtcNow()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Saved game \"{name}\" could not be opened: {e.Message}");
            return (SavedGameStatus.StorageError, null);
        }
    }

    public (SavedGameStatus, byte[]) Read(SavedGameMetadata slot)
    {
        if (!IsValidName(slot.Name)) return (SavedGameStatus.BadName, []);
        try
        {
            var path = DataPath(slot.Name);
            // A slot with no data file is a success with no bytes, so a new slot is not reported
            // as an error.
            return (SavedGameStatus.Success, File.Exists(path) ? File.ReadAllBytes(path) : []);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Saved game \"{slot.Name}\" could not be read: {e.Message}");
            return (SavedGameStatus.StorageError, []);
        }
    }

    /// <summary>
    /// The update's played time replaces the stored total and is not added to it, so the caller
    /// passes the whole sum.
    /// </summary>
    public (SavedGameStatus, SavedGameMetadata?) Commit(SavedGameMetadata slot, byte[] data, SavedGameUpdate update)
    {
        if (!IsValidName(slot.Name)) return (SavedGameStatus.BadName, null);
        try
        {
            Directory.CreateDirectory(Folder);
            var written = new SavedGameMetadata(slot.Name, update.TotalPlayedTime, update.Description, calendar.GetUtcNow());
            // The bytes go first and the metadata second, so a StorageError can also come after
            // the bytes were written.
            AtomicFile.Write(DataPath(slot.Name), data);
            AtomicFile.Write(MetadataPath(slot.Name), Encoding.UTF8.GetBytes(JsonSerializer.Serialize(written, JsonOptions)));
            return (SavedGameStatus.Success, written);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Saved game \"{slot.Name}\" could not be written: {e.Message}");
            return (SavedGameStatus.StorageError, null);
        }
    }

    /// <summary>Unreadable metadata starts the slot's played time again rather than losing the slot's bytes.</summary>
    private SavedGameMetadata? ReadMetadata(string name)
    {
        // Only damaged JSON is handled in this method; I/O and access errors pass up to Open,
        // which reports StorageError.
        var path = MetadataPath(name);
        if (!File.Exists(path)) return null;
        try
        {
            // The requested name wins over the one stored in the file, and a file holding just the
            // JSON literal null counts as having no metadata.
            return JsonSerializer.Deserialize<SavedGameMetadata>(File.ReadAllText(path), JsonOptions) is { } read
                ? read with { Name = name, Description = read.Description ?? "" }
                : null;
        }
        catch (JsonException e)
        {
            log.Warning($"Saved game \"{name}\" has unreadable metadata ({e.Message}); its played time starts again.");
            return null;
        }
    }

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex SlotName();
}

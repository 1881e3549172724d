using System.Text.Json;

namespace Vessara.Runtime;

/// <summary>
/// Named ints and strings kept in one JSON file: one key space (setting a key to the other kind replaces
/// it), and nothing reaches the disk before <see cref="Save"/>. The file is read entry by entry: an entry
/// that cannot be read is left out, and the file as it was is kept in a copy first. A file that is no JSON
/// at all is moved aside. A file that exists but cannot be read is never overwritten: this store then
/// refuses to save.
/// </summary>
public sealed class KeyValueStore
{
    private readonly string storePath;
    private readonly GameLog logger;
    private readonly IFileSystem files;
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    public KeyValueStore(string filePath, GameLog log, IFileSystem? fileSystem = null)
    {
        storePath = Path.GetFullPath(filePath);
        logger = log;
        files = fileSystem ?? DiskFileSystem.Instance;
        Load();
    }

    public string FilePath => storePath;

    /// <summary>Why <see cref="Save"/> refuses for the rest of this run, or null while saving is allowed.</summary>
    public string? SavingStoppedBecause { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => ints.GetValueOrDefault(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => strings.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value)
    {
        strings.Remove(key);
        ints[key] = value;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        ints.Remove(key);
        strings[key] = value;
    }

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        ints.Remove(key);
        strings.Remove(key);
    }

    public void DeleteAll()
    {
        ints.Clear();
        strings.Clear();
    }

    /// <summary>
    /// Keeps this run from writing the file at all, for when a save would destroy something that could
    /// not be kept elsewhere first. Logged once.
    /// </summary>
    public void StopSaving(string reason)
    {
        if (SavingStoppedBecause is not null) return;
        SavingStoppedBecause = reason;
        logger.Warning($"The store {storePath} will not be saved in this run: {reason}.");
    }

    /// <summary>Writes every key atomically and durably; false (and an error logged) when the disk refuses.</summary>
    public bool Save()
    {
        if (SavingStoppedBecause is not null)
        {
            logger.Error($"The store {storePath} was not saved: {SavingStoppedBecause}.");
            return false;
        }

        try
        {
            files.CreateDirectory(Path.GetDirectoryName(storePath)!);
            AtomicFile.Write(storePath, StoreFileFormat.Write(ints, strings), files);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logger.Error($"The store {storePath} could not be saved: {e.Message}");
            return false;
        }
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!files.FileExists(storePath)) return;
            bytes = files.ReadAllBytes(storePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StopSaving($"the file cannot be read ({e.Message}) and must not be replaced by an empty store");
            return;
        }

        List<string> problems;
        try
        {
            problems = StoreFileFormat.Read(bytes, ints, strings);
        }
        catch (JsonException e)
        {
            ints.Clear();
            strings.Clear();
            MoveAside($"is not a valid store ({e.Message})");
            return;
        }

        if (problems.Count > 0) KeepCopy(bytes, problems);
    }

    private void MoveAside(string problem)
    {
        try
        {
            var aside = AtomicFile.MoveAside(storePath, files);
            logger.Warning($"The store {storePath} {problem}; it was moved to {aside} and the store starts empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logger.Warning($"The store {storePath} {problem} and could not be moved aside ({e.Message}); the store starts empty.");
            StopSaving("the unreadable file could not be kept aside");
        }
    }

    private void KeepCopy(byte[] bytes, List<string> problems)
    {
        string kept;
        try
        {
            kept = AtomicFile.KeepCopy(storePath, bytes, files);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept = $"nowhere ({e.Message})";
            StopSaving("entries that could not be read could not be kept aside");
        }

        foreach (var problem in problems)
        {
            logger.Warning($"The store entry {problem}; it was left out and takes its default, and the file as it was is kept in {kept}.");
        }
    }
}

namespace Vessara.Runtime;

/// <summary>
/// Named ints and strings kept in one JSON file: one key space (setting a key to the other kind replaces
/// it), and nothing reaches the disk before <see cref="Save"/>. The file is read entry by entry: a damaged
/// stretch costs the entries in it, each of which takes its value in the last good store (the file as the
/// save before kept it, beside it as <c>NAME.bak</c>) or else its default; the file as it was is kept in a
/// copy first. A file that holds no store at all is moved aside. A file that exists but cannot be read is
/// never overwritten: this store then refuses to save.
/// </summary>
public sealed class KeyValueStore
{
    private readonly string storePath;
    private readonly GameLog logger;
    private readonly IFileSystem files;
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly HashSet<string> readKeys = new(StringComparer.Ordinal);
    private readonly HashSet<string> lostKeys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> salvage = new(StringComparer.Ordinal);
    private bool mayHaveLostOthers;

    // The file holds nothing known to be damaged, so the next save may keep it as the last good one.
    private bool fileIsGood = true;
    private StoreReading? lastGood;
    private bool lastGoodRead;

    public KeyValueStore(string filePath, GameLog log, IFileSystem? fileSystem = null)
    {
        storePath = Path.GetFullPath(filePath);
        logger = log;
        files = fileSystem ?? DiskFileSystem.Instance;
        Load();
    }

    /// <summary>The ending of the last good file, which every save keeps beside the new one.</summary>
    public const string LastGoodSuffix = ".bak";

    public string FilePath => storePath;

    public string LastGoodPath => storePath + LastGoodSuffix;

    /// <summary>
    /// True when the file had an entry for <paramref name="key"/> that could not be read, or was damaged where
    /// one may have stood; its value is then the last good store's, or the default.
    /// </summary>
    public bool MayHaveLost(string key) => lostKeys.Contains(key) || (mayHaveLostOthers && !readKeys.Contains(key));

    /// <summary>
    /// For a text entry that could not be read as it was: its text, with each piece that is no text turned into
    /// a lone surrogate's escape, so a JSON text it holds can still be read value by value; null otherwise.
    /// </summary>
    public string? DamagedText(string key) => salvage.GetValueOrDefault(key);

    /// <summary>The text entry in the last good store, as it was when this run began; null when it has none.</summary>
    public string? LastGoodString(string key) => LastGood()?.Strings.GetValueOrDefault(key);

    /// <summary>
    /// The text entry <paramref name="key"/> of another store's file (a copy kept aside), or what could be saved of
    /// it when it is damaged; null when it holds none. Never throws for what the file holds.
    /// </summary>
    public static string? PeekString(string storeFile, string key, IFileSystem? fileSystem = null)
    {
        var reading = StoreFileFormat.Read((fileSystem ?? DiskFileSystem.Instance).ReadAllBytes(storeFile));
        return reading.Strings.GetValueOrDefault(key) ?? reading.Salvage.GetValueOrDefault(key);
    }

    /// <summary>
    /// Says that a reader found damage inside an entry of the file: the next save keeps the last good store
    /// as it is rather than putting this file in its place.
    /// </summary>
    public void MarkDamaged()
    {
        LastGood();
        fileIsGood = false;
    }

    /// <summary>
    /// Deletes the temporary files that saves of this store left when their process died mid-write. Call it only
    /// while holding the data folder's lock, so no other copy of the game can be saving. Returns how many went.
    /// </summary>
    public int RemoveLeftoverTemporaryFiles()
    {
        int removed;
        try
        {
            removed = AtomicFile.RemoveLeftovers(storePath, files);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logger.Warning($"The temporary files of earlier saves of {storePath} could not be looked for ({e.Message}).");
            return 0;
        }

        if (removed > 0) logger.Info($"Removed {removed} temporary files that saves of {storePath} left when they did not finish.");
        return removed;
    }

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

    /// <summary>
    /// Writes every key atomically and durably, keeping the file it replaces as the last good one when nothing in
    /// it is known to be damaged; false (and an error logged) when the disk refuses.
    /// </summary>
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
            // What the last good store held when this run began stays at hand after this save replaces it.
            if (fileIsGood) LastGood();
            AtomicFile.Write(storePath, StoreFileFormat.Write(ints, strings), files, fileIsGood ? LastGoodPath : null);
            fileIsGood = true;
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

        var reading = StoreFileFormat.Read(bytes);
        if (reading.NotAStore)
        {
            fileIsGood = false;
            mayHaveLostOthers = true;
            MoveAside("holds no store that can be read");
            return;
        }

        foreach (var (key, value) in reading.Ints) ints[key] = value;
        foreach (var (key, value) in reading.Strings) strings[key] = value;
        readKeys.UnionWith(ints.Keys);
        readKeys.UnionWith(strings.Keys);
        lostKeys.UnionWith(reading.LostKeys);
        foreach (var (key, text) in reading.Salvage) salvage[key] = text;
        mayHaveLostOthers = reading.MayHaveLostOthers;
        if (reading.Problems.Count == 0) return;
        fileIsGood = false;
        KeepCopy(bytes, reading.Problems);
    }

    /// <summary>The last good store, read once, before the first save of this run replaces it.</summary>
    private StoreReading? LastGood()
    {
        if (lastGoodRead) return lastGood;
        lastGoodRead = true;
        try
        {
            if (!files.FileExists(LastGoodPath)) return null;
            var reading = StoreFileFormat.Read(files.ReadAllBytes(LastGoodPath));
            lastGood = reading.NotAStore ? null : reading;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logger.Warning($"The last good store {LastGoodPath} cannot be read ({e.Message}).");
        }

        return lastGood;
    }

    /// <summary>Gives a lost entry the last good store's value when it has one; says which it took.</summary>
    private string Restore(string key)
    {
        var good = LastGood();
        if (good?.Ints.TryGetValue(key, out var number) == true) SetInt(key, number);
        else if (good?.Strings.TryGetValue(key, out var text) == true) SetString(key, text);
        else return "takes its default";
        return $"takes its value in the last good store {LastGoodPath}";
    }

    /// <summary>Entries the damage may have hidden take their values in the last good store.</summary>
    private void RestoreUnnamed(string kept)
    {
        if (!mayHaveLostOthers || LastGood() is not { } good) return;
        foreach (var key in good.Ints.Keys.Concat(good.Strings.Keys).Where(k => !HasKey(k) && !lostKeys.Contains(k)).Order(StringComparer.Ordinal).ToArray())
        {
            logger.Warning($"The store entry \"{key}\" may have been lost where the file is damaged; it {Restore(key)}, and the file as it was is kept in {kept}.");
        }
    }

    private void MoveAside(string problem)
    {
        var start = LastGood() is null ? "the store starts empty" : $"the store starts from the last good store {LastGoodPath}";
        string kept;
        try
        {
            kept = AtomicFile.MoveAside(storePath, files);
            logger.Warning($"The store {storePath} {problem}; it was moved to {kept} and {start}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept = $"nowhere ({e.Message})";
            logger.Warning($"The store {storePath} {problem} and could not be moved aside ({e.Message}); {start}.");
            StopSaving("the unreadable file could not be kept aside");
        }

        RestoreUnnamed(kept);
    }

    private void KeepCopy(byte[] bytes, List<(string? Key, string Text)> problems)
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

        foreach (var (key, problem) in problems)
        {
            if (key is null) logger.Warning($"The store {problem}; the file as it was is kept in {kept}.");
            else logger.Warning($"The store entry {problem}; it was left out and {Restore(key)}{(salvage.ContainsKey(key) ? " (what of its text can be read is handed to its reader)" : "")}, and the file as it was is kept in {kept}.");
        }

        RestoreUnnamed(kept);
    }
}

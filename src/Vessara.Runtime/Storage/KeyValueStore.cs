using System.Text.Json;

namespace Vessara.Runtime;

/// <summary>
/// Named ints and strings kept in one JSON file, in the manner of the phone engine's preference store:
/// one key space (setting a key to the other kind replaces it), and nothing reaches the disk before
/// <see cref="Save"/>. A file that cannot be read is moved aside, logged, and the store starts empty.
/// </summary>
public sealed class KeyValueStore
{
    private readonly string storePath;
    private readonly GameLog logger;
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    public KeyValueStore(string filePath, GameLog log)
    {
        storePath = Path.GetFullPath(filePath);
        logger = log;
        Load();
    }

    public string FilePath => storePath;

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

    /// <summary>Writes every key atomically; false (and an error logged) when the disk refuses.</summary>
    public bool Save()
    {
        try
        {
            var folder = Path.GetDirectoryName(storePath);
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }

            AtomicFile.Write(storePath, StoreFileFormat.Write(ints, strings));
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
            if (!File.Exists(storePath))
            {
                return;
            }

            bytes = File.ReadAllBytes(storePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeepAside($"cannot be read ({e.Message})");
            return;
        }

        try
        {
            StoreFileFormat.Read(bytes, ints, strings);
        }
        catch (JsonException e)
        {
            ints.Clear();
            strings.Clear();
            KeepAside($"is not a valid store ({e.Message})");
        }
    }

    private void KeepAside(string problem)
    {
        try
        {
            var aside = AtomicFile.MoveAside(storePath);
            logger.Warning($"The store {storePath} {problem}; it was moved to {aside} and the store starts empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logger.Warning($"The store {storePath} {problem} and could not be moved aside ({e.Message}); the store starts empty.");
        }
    }
}

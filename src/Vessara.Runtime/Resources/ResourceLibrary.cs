namespace Vessara.Runtime;

/// <summary>
/// Pictures, sounds and texts from the assets folder, each loaded once: the renderer uploads a sprite
/// once per instance, so the same path must give the same instance. Bad files are logged and skipped.
/// </summary>
public sealed class ResourceLibrary
{
    private static readonly string[] PictureExtensions = [".png", ".jpg", ".jpeg"];
    private static readonly string[] ClipExtensions = [".wav"];

    private readonly GameLog logger;
    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);

    // Screens ask for the same few paths over and over (every card built asks for its back and badge),
    // so a path is looked up on disk once.
    private readonly Dictionary<string, Sprite?> spritesByRequest = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> clipsByRequest = new(StringComparer.Ordinal);

    public ResourceLibrary(string assetsRoot, GameLog log)
    {
        Root = Path.GetFullPath(assetsRoot);
        logger = log;
    }

    public string Root { get; }

    /// <summary>
    /// The assets folder of the first folder at or above <paramref name="startDir"/> holding
    /// <c>assets/Cards</c>; null when none does.
    /// </summary>
    public static string? FindAssetsRoot(string startDir)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(startDir)); dir is not null; dir = dir.Parent)
        {
            var assets = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(assets, "Cards")))
            {
                return assets;
            }
        }

        return null;
    }

    /// <summary>Every picture of a folder such as "Cards/", named by file name without extension, in ordinal order.</summary>
    public Sprite[] LoadFolder(string folder)
    {
        if (!TryResolve(folder.TrimEnd('/', '\\'), "picture folder", out var fullFolder))
        {
            return [];
        }

        if (!Directory.Exists(fullFolder))
        {
            logger.Warning($"The picture folder {folder} does not exist in {Root}.");
            return [];
        }

        var files = Directory.EnumerateFiles(fullFolder)
            .Where(file => HasExtension(file, PictureExtensions))
            .Order(StringComparer.Ordinal);
        var loaded = new List<Sprite>();
        foreach (var file in files)
        {
            if (LoadSpriteFile(file) is { } sprite)
            {
                loaded.Add(sprite);
            }
        }

        return [.. loaded];
    }

    /// <summary>A picture by relative path; the extension may be left out ("UI/coin").</summary>
    public Sprite? LoadSprite(string relativePath)
    {
        if (!spritesByRequest.TryGetValue(relativePath, out var sprite))
        {
            sprite = FindFile(relativePath, PictureExtensions, "picture") is { } file ? LoadSpriteFile(file) : null;
            spritesByRequest[relativePath] = sprite;
        }

        return sprite;
    }

    /// <summary>A 16-bit PCM WAV sound by relative path; the extension may be left out.</summary>
    public AudioClip? LoadClip(string relativePath)
    {
        if (!clipsByRequest.TryGetValue(relativePath, out var clip))
        {
            clip = FindFile(relativePath, ClipExtensions, "sound") is { } file ? LoadClipFile(file) : null;
            clipsByRequest[relativePath] = clip;
        }

        return clip;
    }

    private AudioClip? LoadClipFile(string file)
    {
        if (!clips.TryGetValue(file, out var clip))
        {
            clip = ReadBytes(file) is { } bytes ? WavReader.Read(bytes, NameOf(file), logger) : null;
            clips[file] = clip;
        }

        return clip;
    }

    public string? LoadText(string relativePath)
    {
        if (FindFile(relativePath, [], "text") is not { } file)
        {
            return null;
        }

        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logger.Warning($"The text {file} cannot be read: {e.Message}");
            return null;
        }
    }

    private Sprite? LoadSpriteFile(string file)
    {
        if (!sprites.TryGetValue(file, out var sprite))
        {
            sprite = ReadBytes(file) is { } bytes ? ImageCodec.Decode(bytes, NameOf(file), logger) : null;
            sprites[file] = sprite;
        }

        return sprite;
    }

    private string? FindFile(string relativePath, string[] extensions, string kind)
    {
        if (!TryResolve(relativePath, kind, out var full))
        {
            return null;
        }

        if (File.Exists(full))
        {
            return full;
        }

        if (!Path.HasExtension(full))
        {
            foreach (var extension in extensions)
            {
                if (File.Exists(full + extension))
                {
                    return full + extension;
                }
            }
        }

        logger.Warning($"The {kind} {relativePath} was not found in {Root}.");
        return null;
    }

    private bool TryResolve(string relativePath, string kind, out string fullPath)
    {
        if (AssetPath.TryResolve(Root, relativePath, out fullPath, out var problem))
        {
            return true;
        }

        logger.Warning($"The {kind} path \"{relativePath}\" was refused: it {problem}.");
        return false;
    }

    private byte[]? ReadBytes(string file)
    {
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logger.Warning($"The file {file} cannot be read: {e.Message}");
            return null;
        }
    }

    private static bool HasExtension(string file, string[] extensions) =>
        extensions.Contains(Path.GetExtension(file), StringComparer.OrdinalIgnoreCase);

    private static string NameOf(string file) => Path.GetFileNameWithoutExtension(file);
}

using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Vessara.Runtime;

namespace Vessara.Game.Shell;

/// <summary>
/// A profile remembered somewhere else than the store's own entry, which a value of the stored profile that
/// cannot be read takes before its default: the last "profile stored" line of the log (the coins and counts of
/// the last save that reached the disk), the last good store kept beside the store, or a copy kept aside.
/// </summary>
internal sealed partial class ProfileSource(string name, ProfileData profile, Func<string, bool> knows)
{
    public const string StoredLinePrefix = "profile stored: ";

    /// <summary>The values the log line records.</summary>
    public static readonly string[] LoggedPaths = ["myInfo.chip", "userStatistic.totalGamePlay", "userStatistic.totalGameWon"];

    /// <summary>How many copies kept aside are read at most, newest first.</summary>
    private const int CopiesRead = 8;

    public string Name { get; } = name;

    public ProfileData Profile { get; } = profile;

    /// <summary>Matches played in this profile: the later of two sources has played at least as many.</summary>
    public int Played => Profile.userStatistic.totalGamePlay;

    public bool Knows(string path) => knows(path);

    /// <summary>The line a save that reached the disk logs: the coins exactly as the store holds them.</summary>
    public static string StoredLine(ProfileData profile) => string.Create(CultureInfo.InvariantCulture,
        $"{StoredLinePrefix}coins={JsonRecord.Write(profile.myInfo.chip)} played={profile.userStatistic.totalGamePlay} won={profile.userStatistic.totalGameWon}");

    /// <summary>The values of the last "profile stored" line in the log's files, newest file first.</summary>
    public static ProfileSource? FromLog(GameLog log)
    {
        if (log.FilePath is not { } path) return null;
        foreach (var file in new[] { path }.Concat(Enumerable.Range(1, GameLog.KeptOldFiles).Select(n => $"{path}.{n}")))
        {
            if (LastStoredLine(file) is not { } match) continue;
            var profile = new ProfileData();
            var read = double.TryParse(match.Groups["coins"].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out profile.myInfo.chip)
                & int.TryParse(match.Groups["played"].Value, NumberStyles.None, CultureInfo.InvariantCulture, out profile.userStatistic.totalGamePlay)
                & int.TryParse(match.Groups["won"].Value, NumberStyles.None, CultureInfo.InvariantCulture, out profile.userStatistic.totalGameWon);
            if (!read) return null;
            return new ProfileSource($"the last \"{StoredLinePrefix.TrimEnd(' ', ':')}\" line of {file}", profile, LoggedPaths.Contains);
        }

        return null;
    }

    /// <summary>A stored profile text, read value by value; it knows the values it could read.</summary>
    public static ProfileSource? FromText(string name, string? text)
    {
        if (text is null) return null;
        var reading = JsonRecord.ReadSalvaged<ProfileData>(Encoding.UTF8.GetBytes(text));
        if (reading.Value is not { } profile) return null;
        var damaged = reading.Damaged;
        return new ProfileSource(name, profile, path => !damaged.Any(d => path == d || path.StartsWith(d + ".", StringComparison.Ordinal) || path.StartsWith(d + "[", StringComparison.Ordinal)));
    }

    /// <summary>The profiles in the copies kept aside of damaged stores and damaged profiles, newest first.</summary>
    public static IEnumerable<ProfileSource> FromCopies(string dataFolder, string storePath)
    {
        var storeName = Path.GetFileName(storePath);
        IEnumerable<FileInfo> copies;
        try
        {
            copies = new DirectoryInfo(dataFolder).EnumerateFiles("*.corrupt-*")
                .Where(f => f.Name.StartsWith(storeName + ".", StringComparison.Ordinal) || f.Name.StartsWith(GameUtility.DamagedProfileFileName + ".", StringComparison.Ordinal))
                .OrderByDescending(f => f.LastWriteTimeUtc).Take(CopiesRead).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            yield break;
        }

        foreach (var copy in copies)
        {
            string? text;
            try
            {
                text = copy.Name.StartsWith(storeName, StringComparison.Ordinal)
                    ? KeyValueStore.PeekString(copy.FullName, StoredKeys.PlayerInfo)
                    : File.ReadAllText(copy.FullName);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }

            if (FromText($"the copy kept aside {copy.FullName}", text) is { } source) yield return source;
        }
    }

    private static Match? LastStoredLine(string file)
    {
        Match? last = null;
        try
        {
            if (!File.Exists(file)) return null;
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            while (reader.ReadLine() is { } line)
            {
                if (!line.Contains(StoredLinePrefix, StringComparison.Ordinal)) continue;
                var match = StoredLinePattern().Match(line);
                if (match.Success) last = match;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return last;
        }

        return last;
    }

    [GeneratedRegex(@"profile stored: coins=(?<coins>\S+) played=(?<played>\d+) won=(?<won>\d+)$", RegexOptions.CultureInvariant)]
    private static partial Regex StoredLinePattern();
}

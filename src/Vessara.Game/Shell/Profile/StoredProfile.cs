using System.Text;
using Vessara.Runtime;

namespace Vessara.Game.Shell;

/// <summary>
/// Reads the stored profile value by value, so damage costs the values it touched and no more. A value that
/// cannot be read, or is no sound amount, takes the last good value known (the last "profile stored" line of the
/// log, the last good store, a copy kept aside) before its default, and the log says which. Whenever anything
/// was lost the stored text is first copied to a file of its own.
/// </summary>
internal static class StoredProfile
{
    private const string Subject = "Stored profile";

    /// <summary>The stored profile; null on a first start, when the store never held one.</summary>
    /// <param name="fresh">Makes the profile of a first start, for a store whose profile was lost whole.</param>
    public static ProfileData? Read(World world, Func<ProfileData> fresh)
    {
        var store = world.Store;
        var salvage = store.DamagedText(StoredKeys.PlayerInfo);
        var text = salvage ?? (store.HasKey(StoredKeys.PlayerInfo) ? store.GetString(StoredKeys.PlayerInfo) : null);
        var lost = store.MayHaveLost(StoredKeys.PlayerInfo);
        if (text is null && !lost) return null;

        var reading = text is null ? null : JsonRecord.ReadSalvaged<ProfileData>(Encoding.UTF8.GetBytes(text));
        var problems = reading?.Problems ?? ["it was lost with the damage to the store"];
        var damaged = reading?.Damaged ?? [];
        var profile = reading?.Value;
        if (profile is null)
        {
            profile = fresh();
            damaged.UnionWith(["myInfo", "userStatistic"]);
        }

        ProfileRepair.Apply(profile, problems, damaged);
        // The store gave its lost entry the last good store's, a save old: the log's last save may be newer.
        if (lost && salvage is null && text is not null && ProfileSource.FromLog(world.Log) is { } logged && logged.Played >= profile.userStatistic.totalGamePlay)
        {
            damaged.UnionWith(ProfileSource.LoggedPaths);
        }

        if (problems.Count == 0 && damaged.Count == 0) return profile;

        foreach (var problem in problems) world.Log.Warning($"{Subject}: {problem}.");
        foreach (var note in TakeLastGood(world, profile, damaged, text)) world.Log.Warning($"{Subject}: {note}.");
        if (text is not null && problems.Count > 0) DamagedCopies.Keep(world, GameUtility.DamagedProfileFileName, Subject, text, $"had {problems.Count} damaged values; the rest of it is kept");
        return profile;
    }

    /// <summary>Gives each damaged value the first sound one among the places that remember the profile; one note for each.</summary>
    private static List<string> TakeLastGood(World world, ProfileData profile, HashSet<string> damaged, string? text)
    {
        var notes = new List<string>();
        using var sources = new Remembered(world, text);
        foreach (var path in damaged.SelectMany(p => ProfileValues.Leaves(profile, p)).Distinct().Order(StringComparer.Ordinal))
        {
            var source = sources.First(s => s.Knows(path) && ProfileValues.TryGet(s.Profile, profile, path, out var value) && ProfileValues.IsSound(value));
            if (source is null) continue;
            ProfileValues.TryGet(source.Profile, profile, path, out var good);
            ProfileValues.Set(profile, path, good);
            notes.Add($"{path} takes {ProfileValues.Show(good)} from {source.Name}");
        }

        var owned = profile.userStatistic.deckPurchased;
        if (damaged.Contains("userStatistic.deckPurchased") && sources.First(s => s.Knows("userStatistic.deckPurchased")) is { } decks)
        {
            // A deck bought is never lost: the decks owned are those of both.
            var added = decks.Profile.userStatistic.deckPurchased.Except(owned).ToArray();
            owned.AddRange(added);
            if (added.Length > 0) notes.Add($"userStatistic.deckPurchased takes decks {string.Join(", ", added)} from {decks.Name}");
        }

        return notes;
    }

    /// <summary>
    /// The places that remember the profile, the later of the log and the last good store first (by matches
    /// played; the log on a tie, as its line comes from the last save), then the copies kept aside, newest first,
    /// each read only once a value is looked for past the ones before it.
    /// </summary>
    private sealed class Remembered : IDisposable
    {
        private readonly List<ProfileSource> read;
        private readonly IEnumerator<ProfileSource> copies;

        public Remembered(World world, string? text)
        {
            var store = world.Store;
            var lastGoodText = store.LastGoodString(StoredKeys.PlayerInfo);
            var recent = new[]
            {
                ProfileSource.FromLog(world.Log),
                lastGoodText == text ? null : ProfileSource.FromText($"the last good store {store.LastGoodPath}", lastGoodText),
            };
            read = recent.OfType<ProfileSource>().OrderByDescending(s => s.Played).ToList();
            copies = ProfileSource.FromCopies(world.DataFolder, store.FilePath).GetEnumerator();
        }

        public ProfileSource? First(Func<ProfileSource, bool> fits)
        {
            if (read.FirstOrDefault(fits) is { } known) return known;
            while (copies.MoveNext())
            {
                read.Add(copies.Current);
                if (fits(copies.Current)) return copies.Current;
            }

            return null;
        }

        public void Dispose() => copies.Dispose();
    }
}

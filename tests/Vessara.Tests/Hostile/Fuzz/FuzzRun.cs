using System.Globalization;
using Vessara.Platform;

#if FUZZ_BENCH
// The bench compiles the fuzzer too, without the tests' global usings.
using Vessara.Game.Economy;
#endif

namespace Vessara.Tests.Hostile.Fuzz;

/// <summary>One damaged data folder, and how to say which it was.</summary>
internal sealed record FuzzCase(FuzzInput Input, FuzzMutation Mutation, int Seed, Damage Damage)
{
    public override string ToString() => $"{Input.Name}, {Mutation.Name}, seed {Seed}: {Damage.Where}";
}

/// <summary>
/// The fuzzer: a data folder the game made headless (a store with a profile, quests and a coin history, a last
/// good store, a log, reminders), damaged one way at a time, and the game started on each. Every start must reach
/// the dashboard with no exception, keep every value the damage did not touch as an undamaged start keeps it,
/// and keep in a copy aside the damaged file or text whenever it dropped anything.
/// </summary>
internal sealed class FuzzRun : IDisposable
{
    public const string Player = "Mira";
    public const double Coins = 137800.5;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "vessara-fuzz-" + Guid.NewGuid().ToString("N"));
    private readonly Dictionary<string, byte[]> seed;
    private readonly Dictionary<FuzzInput, FuzzLayer> layers = new();
    private readonly Dictionary<FuzzInput, Dictionary<string, string>> whole = new();

    public FuzzRun()
    {
        Directory.CreateDirectory(folder);
        seed = MakeSeed();
        foreach (var input in FuzzInput.All) layers[input] = new FuzzLayer(input, seed);
        using var start = Start(seed);
        if (!start.ReachedDashboard || start.Escaped is not null || start.Errors.Count > 0 || start.Warnings.Count > 0)
        {
            throw new InvalidOperationException($"An undamaged start is not clean: {start.Escaped?.Message} {string.Join(" | ", start.Errors.Concat(start.Warnings))}");
        }

        foreach (var input in FuzzInput.All) whole[input] = Seen(start, input)!;
    }

    /// <summary>The damage this mutation does to this input with this seed; null when the input has no place for it.</summary>
    public FuzzCase? Case(FuzzInput input, FuzzMutation mutation, int caseSeed) =>
        mutation.Apply(layers[input], new Random(caseSeed)) is { } damage ? new FuzzCase(input, mutation, caseSeed, damage) : null;

    /// <summary>Starts the game on the damaged folder; what went wrong, none when nothing did.</summary>
    public List<string> Check(FuzzCase fuzzCase)
    {
        var failures = new List<string>();
        var damage = fuzzCase.Damage;
        using var start = Start(damage.Files);
        if (start.Escaped is { } escaped) failures.Add($"an exception escaped: {escaped.GetType().Name}: {escaped.Message}");
        if (!start.ReachedDashboard) failures.Add("the dashboard was not reached");
        failures.AddRange(start.Errors.Select(e => $"an error was logged: {e}"));
        if (failures.Count > 0) return failures;

        var dropped = start.Warnings.Count > 0;
        foreach (var input in FuzzInput.All)
        {
            var seen = Seen(start, input);
            if (seen is null)
            {
                failures.Add($"the {input.Name} the game holds is no whole JSON");
                continue;
            }

            var touchedItems = input.ItemsAreEntries ? whole[input].Keys.Where(p => damage.Touched(input, p)).Select(Item).ToHashSet() : [];
            foreach (var (path, value) in whole[input])
            {
                if (damage.Touched(input, path) || touchedItems.Contains(Item(path))) continue;
                var now = seen.GetValueOrDefault(path, "(none)");
                if (now != value) failures.Add($"{input.Name} {path} was {value} and is {now}, though the damage did not touch it");
            }

            dropped |= Dropped(input, damage, seen);
        }

        if (dropped && !KeptAside(fuzzCase)) failures.Add("something was dropped, but no copy aside holds the damaged file or text");
        return failures;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    /// <summary>
    /// True when the game did not keep the damaged input as it stands: it is no whole JSON any more, or a value the
    /// damaged text holds is not what the game holds there, where an undamaged start keeps what is stored.
    /// </summary>
    private bool Dropped(FuzzInput input, Damage damage, Dictionary<string, string> seen)
    {
        if (JsonLeaves.TryRead(damage.Files[input.File]) is null) return true;
        // A store whose entry for this text is gone, or under another name, still holds all it held.
        if (Text(input, damage) is not { } text) return false;
        if (JsonLeaves.TryRead(text)?.ByPath() is not { } literal) return true;
        var stored = layers[input].Json.ByPath();
        foreach (var (path, value) in Own(input, literal))
        {
            if (input.WrittenAtStart.Contains(path)) continue;
            var kept = !stored.TryGetValue(path, out var was) || whole[input].GetValueOrDefault(path) == was;
            if (kept && seen.GetValueOrDefault(path) != value) return true;
        }

        return false;
    }

    /// <summary>The damaged input's bytes, or null when the store holds no entry for it.</summary>
    private static byte[]? Text(FuzzInput input, Damage damage)
    {
        try
        {
            return input.Read(damage.Files);
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>A copy aside holds the damaged file, or the damaged text on its own.</summary>
    private bool KeptAside(FuzzCase fuzzCase)
    {
        var damage = fuzzCase.Damage;
        var changed = damage.Files.Where(f => !seed.TryGetValue(f.Key, out var was) || !was.AsSpan().SequenceEqual(f.Value)).Select(f => f.Value);
        var text = JsonLeaves.TryRead(damage.Files[fuzzCase.Input.File]) is null ? null : Text(fuzzCase.Input, damage);
        var wanted = changed.Append(damage.Layer).Append(text).OfType<byte[]>().ToArray();
        return Directory.EnumerateFiles(folder, "*.corrupt-*").Select(File.ReadAllBytes).Any(copy => wanted.Any(w => w.AsSpan().SequenceEqual(copy)));
    }

    /// <summary>The item of the top list a path leads into.</summary>
    private static string Item(string path) => path.IndexOf(']') is var close and >= 0 ? path[..(close + 1)] : path;

    private static Dictionary<string, string>? Seen(FuzzStart start, FuzzInput input) =>
        JsonLeaves.TryRead(input.Seen(start))?.ByPath() is { } seen ? Own(input, seen) : null;

    /// <summary>The values that are this input's own: the store's entries that hold texts are inputs of their own.</summary>
    private static Dictionary<string, string> Own(FuzzInput input, Dictionary<string, string> values) =>
        input == FuzzInput.Store ? values.Where(v => !FuzzInput.TextEntries.Any(k => v.Key == "strings." + k)).ToDictionary() : values;

    /// <summary>Starts the game on a folder holding exactly these files; it saves its state as a pause does.</summary>
    private FuzzStart Start(IReadOnlyDictionary<string, byte[]> files)
    {
        foreach (var file in Directory.EnumerateFileSystemEntries(folder)) Remove(file);
        foreach (var (name, bytes) in files) File.WriteAllBytes(Path.Combine(folder, name), bytes);
        var start = new FuzzStart(folder);
        if (start.ReachedDashboard && start.Escaped is null) start.World.NotifyPause(true);
        return start;
    }

    /// <summary>The folder a player leaves behind: two sessions, the second with coins, matches, a quest and the chart moved on.</summary>
    private Dictionary<string, byte[]> MakeSeed()
    {
        using (var first = Start(new Dictionary<string, byte[]>()))
        {
            first.World.NotifyQuit();
        }

        var files = Directory.EnumerateFiles(folder).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
        using (var second = Start(files))
        {
            var game = second.Game;
            var profile = game._profileInfo;
            profile.myInfo.username = Player;
            profile.myInfo.chip = Coins;
            profile.userStatistic.totalGamePlay = 12;
            profile.userStatistic.totalGameWon = 5;
            profile.userStatistic.deckPurchased.AddRange([1, 3]);
            profile.CoinHistory.Add(120000);
            profile.CoinHistory.Add(Coins);
            game.isMusic = false;
            QuestManager.Inst!.UpdateQuest(QuestType._Won1Game, 3);
            var reminders = second.World.Services.Get<ILocalNotifications>();
            var due = new DateTimeOffset(2025, 3, 1, 9, 0, 0, TimeSpan.Zero);
            reminders.Schedule(new PendingNotification(1, due, "Free coins", "Your daily bonus waits"));
            reminders.Schedule(new PendingNotification(2, due.AddDays(1), "Free coins", "Spin again"));
            second.World.NotifyQuit();
        }

        return Directory.EnumerateFiles(folder).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
    }

    private static void Remove(string path)
    {
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        else File.Delete(path);
    }

    /// <summary>Every case the tables give for one seed: each input with each mutation that has a place in it.</summary>
    public IEnumerable<FuzzCase> Cases(int caseSeed) =>
        FuzzInput.All.SelectMany(input => FuzzMutation.All.Select(mutation => Case(input, mutation, caseSeed))).OfType<FuzzCase>();

    public static string Describe(FuzzCase fuzzCase, IEnumerable<string> failures) =>
        string.Create(CultureInfo.InvariantCulture, $"{fuzzCase}: {string.Join("; ", failures)}");
}

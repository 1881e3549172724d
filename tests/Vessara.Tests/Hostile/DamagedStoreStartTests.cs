using System.Text;

namespace Vessara.Tests.Hostile;

/// <summary>
/// The game started on a store it wrote, damaged in one place: it reaches the dashboard, the damage costs the
/// damaged part only, a warning names it, and the file or the entry as it was is kept in a copy.
/// </summary>
public sealed class DamagedStoreStartTests(RealStore real) : IClassFixture<RealStore>
{
    private static readonly string Deep = new string('[', 100_000) + new string(']', 100_000);

    public static TheoryData<string, string, string, string> Damages => new()
    {
        // case, the damage, what the player meets (changes from the whole store), the copy that keeps the damaged text
        { "a name edited as Latin-1", "latin-1 name", "name=Guest", "settings.json.corrupt-1" },
        { "a lone surrogate's escape in the stored profile", "lone surrogate", "name=Guest", "settings.json.corrupt-1" },
        { "one entry nested 100,000 deep", "deep entry", "", "settings.json.corrupt-1" },
        { "the name of the ints section damaged", "intz", "", "settings.json.corrupt-1" },
        { "one bad quest", "bad quest", "", "Quest-damaged.json.corrupt-1" },
        { "one bad balance in the chart", "bad chart", "", "coinHistory-damaged.json.corrupt-1" },
        { "the store cut inside the profile", "cut", "played=0 won=0", "settings.json.corrupt-1" },
        // Nothing can tell a renamed entry from a new one, so nothing is dropped: the quests, still the current list, are kept.
        { "the name of the quests' version damaged", "quest version renamed", "", "" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_damage_costs_only_the_damaged_part_with_a_warning_and_a_copy(string _, string damage, string changes, string copy)
    {
        var damaged = Damage(real.Text, damage);
        using var folder = new HostileFolder();
        folder.Write(HostileFolder.StoreName, damaged);

        using var shell = folder.Start();

        Assert.Equal(Expected(changes), RealStore.Seen(shell));
        Assert.Equal(0, shell.World.Log.ErrorCount);
        if (copy.Length == 0)
        {
            Assert.Empty(folder.Copies());
            return;
        }

        Assert.NotEmpty(HostileFolder.Warnings(shell));
        Assert.Contains(copy, folder.Copies());
        var kept = folder.Read(copy);
        if (copy.StartsWith(HostileFolder.StoreName)) Assert.Equal(damaged, kept);
        else Assert.Equal(Entry(damaged, copy.Split('-')[0]), Encoding.UTF8.GetString(kept));
    }

    private static string Expected(string changes)
    {
        var seen = RealStore.Whole.Split(' ').ToDictionary(p => p.Split('=')[0], p => p);
        foreach (var change in changes.Split(' ', StringSplitOptions.RemoveEmptyEntries)) seen[change.Split('=')[0]] = change;
        return string.Join(" ", seen.Values);
    }

    /// <summary>The text of a store entry in a store's bytes.</summary>
    private static string? Entry(byte[] store, string key)
    {
        using var scratch = new Runtime.Services.TempFolder();
        File.WriteAllBytes(scratch.File("s.json"), store);
        return KeyValueStore.PeekString(scratch.File("s.json"), key);
    }

    private static byte[] Damage(string store, string damage)
    {
        var utf8 = Encoding.UTF8;
        switch (damage)
        {
            case "latin-1 name":
                var at = utf8.GetBytes(store[..store.IndexOf(RealStore.Name, StringComparison.Ordinal)]).Length;
                var bytes = utf8.GetBytes(store.Replace(RealStore.Name, "Jos?", StringComparison.Ordinal));
                bytes[at + 3] = 0xE9;
                return bytes;
            case "lone surrogate":
                return utf8.GetBytes(store.Replace(RealStore.Name, "\\ud800", StringComparison.Ordinal));
            case "deep entry":
                return utf8.GetBytes(store.Replace("{\"ints\":{", "{\"ints\":{\"deep\":" + Deep + ",", StringComparison.Ordinal));
            case "intz":
                return utf8.GetBytes(store.Replace("\"ints\":", "\"intz\":", StringComparison.Ordinal));
            case "bad quest":
                var first = store.IndexOf("{\\\"Name\\\":\\\"Watch video", StringComparison.Ordinal);
                var end = store.IndexOf('}', first);
                return utf8.GetBytes(store[..first] + "null" + store[(end + 1)..]);
            case "bad chart":
                return utf8.GetBytes(store.Replace("[120000,", "[120000,\\\"x\\\",", StringComparison.Ordinal));
            case "quest version renamed":
                return utf8.GetBytes(store.Replace("\"QuestVersion\":", "\"QuestVersiom\":", StringComparison.Ordinal));
            case "cut":
                return utf8.GetBytes(store[..store.IndexOf("\\\"userStatistic", StringComparison.Ordinal)]);
            default:
                throw new ArgumentException(damage);
        }
    }
}

using Vessara.Tests.Hostile.Fuzz;

namespace Vessara.Tests.Hostile;

/// <summary>The game made its data folder headless; the folder shared by the cases of one input row.</summary>
public sealed class FuzzFolder : IDisposable
{
    internal FuzzRun Run { get; } = new();

    public void Dispose() => Run.Dispose();
}

/// <summary>
/// The fuzzer's table, a few seeds deep: each input the game reads at start, damaged by each mutation that has a
/// place in it, the game started on each. The long run of the same table is the bench's "fuzz".
/// </summary>
public sealed class StoreFuzzTests(FuzzFolder folder) : IClassFixture<FuzzFolder>
{
    public static TheoryData<string> Inputs => new(FuzzInput.All.Select(i => i.Name));

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Every_damage_costs_only_what_it_touched_and_is_kept_aside(string name)
    {
        var input = FuzzInput.All.Single(i => i.Name == name);
        var cases = Enumerable.Range(1, 3).SelectMany(seed => FuzzMutation.All.Select(m => folder.Run.Case(input, m, seed))).OfType<FuzzCase>().ToList();

        var failed = cases.Select(c => (Case: c, Failures: folder.Run.Check(c))).Where(r => r.Failures.Count > 0).ToList();

        Assert.True(cases.Count >= 12, $"Only {cases.Count} cases have a place in the {name}.");
        Assert.True(failed.Count == 0, string.Join("\n", failed.Select(f => FuzzRun.Describe(f.Case, f.Failures))));
    }
}

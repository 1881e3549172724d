using System.Text.RegularExpressions;

namespace Vessara.Tests.Structure;

/// <summary>
/// Which subsystem may use which, read from the compiled assemblies. The uses the rules still make of the screens
/// are listed by name: a new one fails here, and so does one that is gone, so the list stays true.
/// </summary>
public sealed partial class SubsystemBoundaryTests
{
    /// <summary>The folders whose types are the rules of the game.</summary>
    private static readonly string[] RuleFolders = ["Engine/Cards", "Engine/Round", "Engine/Robots", "Engine/Table/TableState.cs"];

    private static readonly string[] AboveTheRules = ["Shell", "Economy", "Services", "Layouts"];

    /// <summary>
    /// Today's remaining uses of the screens by the rules, as "user -> used": the round result's controller sits with
    /// the round's rules and reaches the shell for sounds, coins and the scene to load.
    /// </summary>
    private static readonly string[] KnownRuleUses = ["RoundWinner -> Shell.GameUtility"];

    [Fact]
    public void The_rules_use_nothing_of_the_screens_the_economy_the_services_or_the_layouts_but_what_is_listed()
    {
        var rules = RuleTypeNames();
        Assert.NotEmpty(rules);
        var uses = typeof(TableState).Assembly.GetTypes()
            .Where(t => rules.Contains(Outermost(t).Name) && Outermost(t).Namespace == typeof(TableState).Namespace)
            .SelectMany(t => TypeUses.Of(t).Select(u => (User: Outermost(t), Used: Outermost(u))))
            .Where(p => AboveTheRules.Contains(Subsystem(p.Used)))
            .Select(p => $"{p.User.Name} -> {Subsystem(p.Used)}.{p.Used.Name}")
            .Distinct()
            .Order()
            .ToArray();
        Assert.Equal(KnownRuleUses.Order(), uses);
    }

    [Fact]
    public void The_engine_uses_nothing_of_the_game_or_the_platform()
    {
        var forbidden = new[] { typeof(TableState).Assembly, typeof(Vessara.Platform.ModalOverlay).Assembly };
        var uses = typeof(World).Assembly.GetTypes()
            .SelectMany(t => TypeUses.Of(t).Where(u => forbidden.Contains(u.Assembly)).Select(u => $"{t.Name} -> {u.FullName}"))
            .Distinct()
            .ToArray();
        Assert.Empty(uses);
    }

    private static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer) type = outer;
        return type;
    }

    private static string Subsystem(Type type) =>
        type.Namespace is { } ns && ns.StartsWith("Vessara.Game.", StringComparison.Ordinal) ? ns["Vessara.Game.".Length..].Split('.')[0] : type.Namespace ?? "";

    /// <summary>The names of the types declared in the rules' source files, found from the repository this test was built in.</summary>
    private static HashSet<string> RuleTypeNames()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Vessara.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        var game = Path.Combine(root!.FullName, "src", "Vessara.Game");
        var files = RuleFolders.SelectMany(folder =>
        {
            var path = Path.Combine(game, folder);
            return folder.EndsWith(".cs", StringComparison.Ordinal) ? [path] : Directory.GetFiles(path, "*.cs", SearchOption.AllDirectories);
        });
        return files.SelectMany(f => Declaration().Matches(File.ReadAllText(f)).Select(m => m.Groups[1].Value)).ToHashSet();
    }

    [GeneratedRegex(@"^(?:public |internal )?(?:(?:sealed|static|abstract|partial|readonly) )*(?:class|struct|enum|interface|record(?: struct)?) (\w+)", RegexOptions.Multiline)]
    private static partial Regex Declaration();
}

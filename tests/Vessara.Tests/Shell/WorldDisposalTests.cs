using System.Reflection;
using Vessara.Platform;

namespace Vessara.Tests.Shell;

/// <summary>A world that is gone leaves nothing behind: no controller published in a static <c>Inst</c> still points into it.</summary>
public class WorldDisposalTests
{
    /// <summary>Every static <c>Inst</c> of the game's and the platform's controllers.</summary>
    private static readonly PropertyInfo[] Statics = new[] { typeof(GameUtility).Assembly, typeof(IToasts).Assembly }
        .SelectMany(assembly => assembly.GetTypes())
        .Select(type => type.GetProperty("Inst", BindingFlags.Public | BindingFlags.Static))
        .OfType<PropertyInfo>()
        .ToArray();

    private static string[] Published(World world) => Statics
        .Where(p => p.GetValue(null) is Component c && c.World == world)
        .Select(p => p.DeclaringType!.Name)
        .ToArray();

    private static string[] StillSet() => Statics
        .Where(p => p.GetValue(null) is not null)
        .Select(p => p.DeclaringType!.Name)
        .ToArray();

    [Theory]
    [InlineData(false, new[] { "GameUtility", "Dashboard" })]
    [InlineData(true, new[] { "GameUtility", "PlayingScript", "CardDistribution", "RoundWinner", "WinnerPopupScript" })]
    public void DisposingTheWorldClearsEveryControllerItPublished(bool atTheTable, string[] expected)
    {
        var shell = new ShellWorld(new SeededRandom(4)).ToDashboard();
        if (atTheTable)
        {
            shell.TapButton(shell.Dashboard.Node, "PlayNow");
            Assert.True(shell.Host.RunUntil(() => shell.Scene == GameUtility.Scenes.Playing, 10), "quick play did not open the table");
            shell.Host.Step();
        }
        var published = Published(shell.World);
        Assert.All(expected, name => Assert.Contains(name, published));

        shell.Dispose();

        Assert.Empty(StillSet());
        Assert.True(shell.World.IsDisposed);
        Assert.Throws<ObjectDisposedException>(() => shell.Host.Step());
    }

    /// <summary>
    /// A component held in a static field of its own stays set if its clearing is forgotten; the world clears the
    /// components published through <see cref="Published{T}"/>, so that is the only place one may be held.
    /// </summary>
    [Fact]
    public void NoControllerIsHeldInAStaticFieldOfItsOwn()
    {
        var held = new[] { typeof(GameUtility).Assembly, typeof(IToasts).Assembly }
            .SelectMany(assembly => assembly.GetTypes())
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(field => typeof(Component).IsAssignableFrom(field.FieldType))
            .Select(field => $"{field.DeclaringType!.Name}.{field.Name}")
            .ToArray();
        Assert.Empty(held);
        Assert.All(Statics, p => Assert.Null(p.SetMethod));
    }
}

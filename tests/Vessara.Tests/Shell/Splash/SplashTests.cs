
/*
 * Follows the splash along its timeline, from a hidden loader to the loaded dashboard, by
 * advancing the host's clock in small steps around each expected moment. Boot scripts the one
 * delay that is random, so the load time is known. The steps add up, so changing one shifts every
 * later check.
 */
namespace Vessara.Tests.Shell.Splash;

public sealed class SplashTests
{
    /// <summary>The splash with the dashboard's delay scripted to <paramref name="delay"/>.</summary>
    private static ShellWorld Boot(float delay)
    {
        var scripted = new ScriptedRandom(new SeededRandom(9)).EnqueueFloat(delay);
        return new ShellWorld(scripted);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.7f)]
    public void Without_a_bonus_the_cover_fades_in_after_half_a_second_and_the_dashboard_loads_after_the_random_delay(float delay)
    {
        using var shell = Boot(delay);
        var splash = Vessara.Game.Shell.Splash.Inst!;
        Assert.False(splash._loader.ActiveSelf);
        Assert.Same(GameUtility.Inst, shell.Game);
        Assert.True(shell.Game.Node.SurvivesSceneLoad);

        shell.Host.Advance(0.49);
        Assert.Equal(0f, splash.SplashObj.Alpha);
        // Now at 1.00 seconds the fade is under way, and the session isn't stored until it ends.
        shell.Host.Advance(0.51);
        Assert.InRange(splash.SplashObj.Alpha, 0.05f, 0.999f);
        Assert.False(shell.World.Store.HasKey(StoredKeys.Session));

        shell.Host.Advance(0.51);
        Assert.Equal(1f, splash.SplashObj.Alpha);
        Assert.Equal(2, shell.World.Store.GetInt(StoredKeys.Session, 0));
        Assert.True(ShellWorld.Shown(splash._loader));

        // The load is due near 1.5 seconds plus the delay; for 0.5 this stops at 1.98 and the next
        // step reaches 2.03.
        shell.Host.Advance(delay - 0.03);
        Assert.Null(Vessara.Game.Shell.Dashboard.Inst);
        shell.Host.Advance(0.05);
        Assert.Equal(GameUtility.Scenes.Dashboard, shell.Scene);
        Assert.NotNull(Vessara.Game.Shell.Dashboard.Inst);
        Assert.Null(Vessara.Game.Shell.Splash.Inst);
        Assert.Same(shell.Game, GameUtility.Inst);
        Assert.Equal(GameUtility.Scenes.Dashboard, shell.Game.NextScene);
    }

    [Fact]
    public void The_session_is_saved_to_the_store_file()
    {
        using var shell = Boot(0.6f).ToDashboard();
        var reread = shell.StoreOnDisk();
        Assert.Equal(2, reread.GetInt(StoredKeys.Session, 0));
    }
}

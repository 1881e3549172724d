/*
 * Switches "Reduce motion" on in one world and starts a second world with the setting already
 * stored. The first shows the effect on a burst in the air, on later bursts, on the flight scale
 * and on the store; the second shows that the setting is taken up at the start and can be undone.
 * The first world is disposed before the second is built, since controllers are shared through
 * static members.
 */
namespace Vessara.Tests.Shell.Settings;

/// <summary>The "Reduce motion" switch: stored at once, and at once no particle flies, a burst in the air included.</summary>
public sealed class ReduceMotionTests
{
    [Fact]
    public void The_switch_stops_every_particle_at_once_is_stored_and_is_kept_for_the_next_start()
    {
        using (var shell = new ShellWorld().ToDashboard())
        {
            var burst = shell.Dashboard._coinBlastParticle;
            burst.Emit(20);
            // Makes sure particles are in the air first; otherwise the zero counts below would
            // prove nothing.
            Assert.True(burst.Count > 0);
            var toggle = ShellWorld.Node(shell.OpenSettings().popup, SettingUI.ReduceMotionName);
            Assert.Equal("OFF", ShellWorld.TextOf(toggle, "State"));

            shell.Host.Tap(toggle);
            shell.Host.Step();

            Assert.Equal("ON", ShellWorld.TextOf(toggle, "State"));
            Assert.Equal(1, shell.StoreOnDisk().GetInt(Preferences.ReduceMotionKey, 0));
            Assert.True(shell.World.ReduceMotion);
            Assert.Equal(0, burst.Count);
            // A new burst must add nothing either, so the switch blocks Emit as well as clearing
            // what was flying.
            burst.Emit(20);
            Assert.Equal(0, burst.Count);
            Assert.Equal(Preferences.ReducedFlightScale, Preferences.FlightScale(shell.World.Store));
            Assert.True(Preferences.ReducedFlightScale < 1f);
        }

        using var again = new ShellWorld(beforeStart: host => host.World.Store.SetInt(Preferences.ReduceMotionKey, 1)).ToDashboard();
        Assert.True(again.World.ReduceMotion);

        // The setting starts switched on here, so this one tap turns it off, and particles and the
        // full flight scale of 1 return without a restart.
        again.TapButton(again.OpenSettings().popup, SettingUI.ReduceMotionName);

        Assert.False(again.World.ReduceMotion);
        Assert.Equal(1f, Preferences.FlightScale(again.World.Store));
        again.Dashboard._coinBlastParticle.Emit(5);
        Assert.Equal(5, again.Dashboard._coinBlastParticle.Count);
    }
}

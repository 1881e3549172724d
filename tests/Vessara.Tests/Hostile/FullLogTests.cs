using Vessara.Desktop;

namespace Vessara.Tests.Hostile;

/// <summary>A simulation whose log fills up stops on it and says so, rather than stalling into a false violation.</summary>
public sealed class FullLogTests
{
    /// <summary>A disk that takes a few lines and then refuses every write, as a full one does.</summary>
    private sealed class FullingWriter(int roomForChars) : TextWriter
    {
        private int written;

        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public override void Write(char value)
        {
            if (written++ >= roomForChars) throw new IOException("No space left on device");
        }
    }

    [Fact]
    public void A_log_that_fills_up_stops_the_run_with_its_reason_and_no_violation()
    {
        var result = Simulation.Run(new SimulationOptions { Deals = 50, Seed = 4 }, new FullingWriter(2000));

        Assert.Equal("No space left on device", result.LogFailure);
        Assert.Empty(result.Violations);
        Assert.InRange(result.Deals, 0, 2);
    }

    [Fact]
    public void Simulate_to_a_device_that_is_always_full_is_a_usage_error()
    {
        if (!File.Exists("/dev/full")) return;

        Assert.Equal(Launcher.UsageError, Launcher.Run(["simulate", "--deals", "20", "--log", "/dev/full"]));
    }
}

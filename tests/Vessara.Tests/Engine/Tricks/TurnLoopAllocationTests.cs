/*
 * Measures the bytes this thread allocates over twenty frames in the middle of a trick, and
 * expects none.
 */
namespace Vessara.Tests.Engine.Tricks;

/// <summary>While a card flies to the table the turn loop runs without allocating.</summary>
public class TurnLoopAllocationTests
{
    [Fact]
    public void FramesOfAFlyingTrickAllocateNothing()
    {
        using var table = new TableFixture(seed: 19, autoplay: true).Load();
        var plays = 0;
        table.Table.State.CardPlayed += _ => plays++;
        Assert.True(table.StepUntil(() => plays >= 6, 200));
        // A few frames pass first, so that work left over from the sixth play is not measured.
        table.Host.Step(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        table.Host.Step(20);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 20.0;

        // A seventh play inside the measured frames would bring its own allocations, so the count
        // must still be six.
        Assert.Equal(6, plays);
        Assert.Equal(0, perFrame);
    }
}

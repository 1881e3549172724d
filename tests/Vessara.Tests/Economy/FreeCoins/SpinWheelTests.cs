/*
 * Checks that whole turns are dropped from an angle and the rest mapped to one of eight 45-degree
 * segments, as 8055 - 22 × 360 = 135 gives segment 3.
 */
namespace Vessara.Tests.Economy.FreeCoins;

public sealed class SpinWheelTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(10f, 0)]
    [InlineData(22.9f, 0)]
    [InlineData(23f, 1)]
    [InlineData(50f, 1)]
    [InlineData(337.9f, 7)]
    [InlineData(340f, 0)]
    [InlineData(350f, 0)]
    [InlineData(8055f, 3)] // 22 turns and three segments
    [InlineData(-10f, 0)]
    public void The_segment_won_is_read_from_the_wheels_final_angle(float degrees, int segment) =>
        Assert.Equal(segment, SpinWheel.SegmentAt(degrees));
}

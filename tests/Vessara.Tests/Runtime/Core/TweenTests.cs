/*
 * Checks the easing curves on their own and then the tweens that move, scale, fade or count with
 * them. Tween tests set up a node, advance the host to chosen moments and compare the property
 * with the value worked out for that time. Linear easing is used where a value midway is checked.
 * Callback counters and flags tell a completed tween from one that was aborted or cancelled.
 */
using System.Numerics;

namespace Vessara.Tests.Runtime.Core;

public class TweenTests
{
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.EaseOutExpo)]
    [InlineData(Ease.EaseInOutExpo)]
    [InlineData(Ease.EaseOutBack)]
    [InlineData(Ease.EaseInBack)]
    [InlineData(Ease.EaseOutElastic)]
    [InlineData(Ease.EaseOutBounce)]
    [InlineData(Ease.Spring)]
    [InlineData(Ease.EaseInOutSine)]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void EasesHaveTheirCharacteristicShapes()
    {
        // Samples the curve from 0.01 to 0.99, leaving out the fixed ends, and needs just one
        // point more than 5 percent over the target.
        Assert.True(Enumerable.Range(1, 99).Any(i => Easing.Evaluate(Ease.EaseOutBack, i / 100f) > 1.05f), "easeOutBack overshoots");
        Assert.True(Easing.Evaluate(Ease.EaseInBack, 0.2f) < 0f, "easeInBack pulls back first");
        Assert.True(Easing.Evaluate(Ease.EaseOutExpo, 0.3f) > 0.85f, "easeOutExpo covers most of the way early");
        Assert.Equal(0.5f, Easing.Evaluate(Ease.EaseInOutExpo, 0.5f), 3);
        Assert.Equal(0.5f, new AnimationCurve((0f, 0f), (1f, 1f)).Evaluate(0.5f), 3);
    }

    [Fact]
    public void MoveWaitsForItsDelayThenLandsExactlyOnTimeAndCallsBackOnce()
    {
        using var f = new EngineFixture();
        var node = f.World.CreateNode("card");
        var started = 0;
        var completed = 0;
        node.MoveLocalTo(new Vector3(100f, 50f, 0f), 0.5f).SetDelay(0.25f).SetEase(Ease.Linear)
            .SetOnStart(() => started++).SetOnComplete(() => completed++);
        f.Host.Advance(0.2);
        Assert.Equal(Vector3.Zero, node.LocalPosition);
        Assert.Equal(0, started);
        // Now at 0.5 s: after the 0.25 s delay half of the 0.5 s move is done, so X is 50 of 100.
        f.Host.Advance(0.3);
        Assert.Equal(1, started);
        Assert.Equal(50f, node.LocalPosition.X, 1);
        // At 0.8 s the move, due to end at 0.75 s, is over. The comparison is exact, so the last
        // frame must set the target itself.
        f.Host.Advance(0.3);
        Assert.Equal(new Vector3(100f, 50f, 0f), node.LocalPosition);
        // Runs well past the end so that a second completion call would be noticed.
        f.Host.Advance(1.0);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void ANewTweenOnTheSamePropertyTakesOverMidFlightButADelayedOneWaitsItsTurn()
    {
        using var f = new EngineFixture();
        var node = f.World.CreateNode("card");
        var firstCompleted = false;
        var aborted = false;
        node.ScaleTo(1.3f, 0.4f).SetEase(Ease.Linear).SetOnComplete(() => firstCompleted = true).SetOnAbort(() => aborted = true);
        // Its delay ends just as the first tween does, so scheduling it must not abort the one
        // still running; otherwise the scale would not reach 1.3.
        node.ScaleTo(1.2f, 0.4f).SetDelay(0.4f).SetEase(Ease.Linear);
        f.Host.Advance(0.4);
        Assert.True(firstCompleted);
        Assert.Equal(1.3f, node.LocalScale.X, 3);
        f.Host.Advance(0.4);
        Assert.Equal(1.2f, node.LocalScale.X, 3);

        node.MoveLocalTo(new Vector3(100f, 0f, 0f), 1f).SetOnAbort(() => aborted = true);
        f.Host.Advance(0.5);
        // Has no delay and takes over at once. Both moves would end at 1.0 s at opposite places,
        // so X of -100 afterwards shows that the older one no longer writes.
        node.MoveLocalTo(new Vector3(-100f, 0f, 0f), 0.5f).SetEase(Ease.Linear);
        f.Host.Advance(0.6);
        Assert.True(aborted);
        Assert.Equal(-100f, node.LocalPosition.X, 3);
    }

    [Fact]
    public void ValueTweenOnRealTimeIsUnaffectedByTheTimeScale()
    {
        using var f = new EngineFixture();
        var node = f.World.CreateNode("fader");
        var last = 0f;
        // If it followed the time scale, one real second would be a quarter of the tween and the
        // value would stop at 2.5.
        node.TweenValue(0f, 10f, 1f).SetEase(Ease.Linear).SetIgnoreTimeScale().SetOnUpdate(v => last = v);
        f.World.Clock.TimeScale = 0.25f;
        f.Host.Advance(1.0);
        Assert.Equal(10f, last, 3);
    }

    [Fact]
    public void AlphaFadesTheCanvasGroupRatherThanThePicture()
    {
        using var f = new EngineFixture();
        var image = f.AddPicture("panel", null, new Vector2(10f, 10f), Vector3.Zero);
        var group = image.Node.AddComponent<CanvasGroup>();
        // With a CanvasGroup on the node the fade goes to the group, and the picture keeps its own
        // alpha of 1.
        image.Node.AlphaTo(0f, 0.2f);
        f.Host.Advance(0.3);
        Assert.Equal(0f, group.Alpha, 3);
        Assert.Equal(1f, image.Color.A, 3);
    }

    [Fact]
    public void CancelStopsEveryTweenOfTheNodeWithoutCompleting()
    {
        using var f = new EngineFixture();
        var node = f.World.CreateNode("card");
        var completed = false;
        node.MoveLocalTo(new Vector3(100f, 0f, 0f), 1f).SetOnComplete(() => completed = true);
        node.ScaleTo(2f, 1f);
        f.Host.Advance(0.1);
        // Two tweens on different properties are running, and one call must stop both. The 2 s
        // that follow outlast their 1 s length, so a survivor would have had time to complete.
        node.CancelTweens();
        f.Host.Advance(2.0);
        Assert.False(completed);
        Assert.False(node.IsTweening());
    }
}

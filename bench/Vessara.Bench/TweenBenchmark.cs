/*
 * Measures what a frame costs when tweens are the only load put on the world. Populate creates the
 * sprites and starts their tweens, Run steps the warm-up frames, and the same host is then
 * measured twice, first for allocated bytes and then for speed. Since the tweens loop without end,
 * both measurements see the same load.
 */
using System.Globalization;
using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Bench;

/// <summary>200 card pictures moving, scaling and turning on endless ping-pong tweens, stepped headless.</summary>
internal static class TweenBenchmark
{
    private const int Sprites = 200;
    /// <summary>
    /// At 1/60 s a frame this is 10 s. The longest tween leg is 2.4 × 1.3 = 3.12 s, so each tween
    /// has turned round at least three times before measuring starts.
    /// </summary>
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 6000;

    public static int Run()
    {
        using var host = HeadlessHost.Create(new SeededRandom(20240601));
        var world = host.World;
        Populate(world);
        host.Step(WarmUpFrames);

        var bytesPerFrame = Measure.BytesPerCall(MeasuredFrames, () => host.Step());
        var framesPerCpuSecond = Measure.CallsPerCpuSecond(600, () => host.Step());
        // Read while the tweens still run; Populate starts three for each sprite, so 200 sprites
        // give 600.
        var census = world.Census;

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"tweens: {Sprites} sprites, {census.Tweens} tweens, {WarmUpFrames} warm-up frames"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  allocated per frame : {bytesPerFrame:F1} bytes (over {MeasuredFrames} frames; target 0)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  frames per CPU second: {framesPerCpuSecond:F0}"));
        return 0;
    }

    private static void Populate(World world)
    {
        var cards = world.Resources.LoadFolder("Cards");
        // A fixed seed repeats the same scene in each run. The draws share one sequence, so adding
        // or moving one changes the values of those after it.
        var random = new SeededRandom(7);
        Ease[] eases = [Ease.EaseOutBack, Ease.EaseOutElastic, Ease.EaseOutBounce, Ease.Spring, Ease.EaseInOutExpo, Ease.Linear, Ease.EaseOutExpo];
        for (var i = 0; i < Sprites; i++)
        {
            var node = world.CreateNode($"Sprite{i}");
            node.Size = new Vector2(100f, 128f);
            node.LocalPosition = new Vector3(random.Range(-600f, 600f), random.Range(-320f, 320f), 0f);
            var image = node.AddComponent<Image>();
            image.Sprite = cards.Length > 0 ? cards[i % cards.Length] : null;
            // The three tweens of a sprite get different lengths, so they don't turn round
            // together: a move of 1 s goes with a scale of 0.7 s and a turn of 1.3 s.
            var seconds = random.Range(0.6f, 2.4f);
            node.MoveLocalTo(node.LocalPosition + new Vector3(random.Range(-200f, 200f), random.Range(-120f, 120f), 0f), seconds)
                .SetEase(eases[i % eases.Length]).SetLoopPingPong();
            node.ScaleTo(random.Range(0.6f, 1.4f), seconds * 0.7f).SetEase(Ease.EaseInOutSine).SetLoopPingPong();
            node.RotateZTo(random.Range(-180f, 180f), seconds * 1.3f).SetEase(Ease.Linear).SetLoopPingPong();
        }
    }
}

/*
 * Checks the two random sources: SeededRandom, whose draws must stay in range, replay by seed and
 * match pinned numbers, and ScriptedRandom, which answers draws from a queue that the test fills
 * first. Integer ranges leave out their maximum while float ranges include both ends, and both
 * sources are held to that. A scripted draw without a fitting answer must throw, unless the queue
 * is empty and a fallback source was given.
 */
namespace Vessara.Tests.Runtime.Services;

public sealed class RandomSourceTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 4)]
    [InlineData(10, 11)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Integer_draws_are_half_open_and_reach_both_ends_of_a_small_range(int min, int max)
    {
        var random = new SeededRandom(1234);
        var seen = new HashSet<int>();
        for (var i = 0; i < 5000; i++)
        {
            var value = random.Range(min, max);
            Assert.InRange(value, min, max - 1);
            seen.Add(value);
        }

        // The span is computed in long because int.MaxValue - int.MinValue overflows an int. Only
        // small spans check coverage: for -3 to 4, all 7 values from -3 to 3 must turn up within
        // the 5000 draws.
        if ((long)max - min <= 8)
        {
            Assert.Equal((int)((long)max - min), seen.Count);
        }
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void An_empty_integer_range_gives_its_minimum(int min, int max)
    {
        Assert.Equal(min, new SeededRandom(1).Range(min, max));
        // The script is empty, so this also shows that an empty range uses up no answer; a real
        // draw would throw.
        Assert.Equal(min, new ScriptedRandom().Range(min, max));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 2.5f)]
    [InlineData(3f, 3f)]
    [InlineData(4f, 1f)]
    public void Float_draws_stay_inside_the_inclusive_range(float a, float b)
    {
        var random = new SeededRandom(99);
        for (var i = 0; i < 5000; i++)
        {
            // Min and Max put the bounds in order because the case 4 to 1 passes them reversed.
            Assert.InRange(random.Range(a, b), Math.Min(a, b), Math.Max(a, b));
            Assert.InRange(random.Value, 0f, 1f);
        }
    }

    [Fact]
    public void The_same_seed_replays_the_same_sequence_and_another_seed_does_not()
    {
        static string Draws(int seed)
        {
            var random = new SeededRandom(seed);
            // Integer and float draws alternate, so both kinds must replay from one shared state.
            // "R" prints a float exactly enough to tell two different values apart.
            return string.Join(",", Enumerable.Range(0, 20).Select(i => i % 2 == 0 ? random.Range(0, 52).ToString() : random.Value.ToString("R")));
        }

        Assert.Equal(Draws(7), Draws(7));
        Assert.NotEqual(Draws(7), Draws(8));
    }

    [Fact]
    public void The_generator_is_our_own_and_fixed()
    {
        // Pinned output: a change here changes every seeded game and replay.
        var random = new SeededRandom(42);
        int[] draws = [.. Enumerable.Range(0, 8).Select(_ => random.Range(0, 1000))];

        Assert.Equal([660, 126, 111, 814, 79, 26, 15, 258], draws);
    }

    [Fact]
    public void A_script_answers_draws_in_order_and_a_fallback_takes_over_when_it_runs_out()
    {
        var random = new ScriptedRandom(new SeededRandom(5));
        // Enqueue adds answers that fit either kind of draw: below, its 1 serves an integer draw
        // and its 0.5 a float draw.
        random.EnqueueInt(3).EnqueueFloat(0.25f).Enqueue(1, 0.5);

        Assert.Equal(3, random.Range(0, 4));
        Assert.Equal(0.25f, random.Range(0f, 1f));
        Assert.Equal(1, random.Range(0, 2));
        Assert.Equal(0.5f, random.Value);
        Assert.Equal(0, random.Pending);
        // The queue is used up, so this draw comes from the seeded fallback.
        Assert.InRange(random.Range(10, 20), 10, 19);
    }

    /// <summary>
    /// The answer 3 fails for Range(0, 3) because the maximum is excluded, and an answer queued as
    /// a float is refused for an integer draw even when it is whole, like 1f.
    /// </summary>
    public static TheoryData<string, Action<ScriptedRandom>> UnexpectedDraws => new()
    {
        { "empty script", r => r.Range(0, 3) },
        { "empty script float", r => _ = r.Value },
        { "int answer at max", r => r.EnqueueInt(3).Range(0, 3) },
        { "int answer below min", r => r.EnqueueInt(-1).Range(0, 3) },
        { "fractional answer for int draw", r => r.Enqueue(1.5).Range(0, 3) },
        { "float answer for int draw", r => r.EnqueueFloat(1f).Range(0, 3) },
        { "int answer for float draw", r => r.EnqueueInt(1).Range(0f, 3f) },
        { "float above inclusive max", r => r.EnqueueFloat(3.01f).Range(0f, 3f) },
        { "value above one", r => _ = r.Enqueue(1.5).Value },
    };

    [Theory]
    [MemberData(nameof(UnexpectedDraws))]
    public void A_draw_the_script_did_not_expect_throws(string _, Action<ScriptedRandom> draw)
    {
        var error = Assert.Throws<InvalidOperationException>(() => draw(new ScriptedRandom()));

        Assert.StartsWith("Unexpected random draw", error.Message);
    }

    [Fact]
    public void Scripted_answers_at_the_inclusive_float_ends_are_accepted()
    {
        var random = new ScriptedRandom().EnqueueFloat(0f, 3f, 1f).Enqueue(0);

        Assert.Equal(0f, random.Range(0f, 3f));
        Assert.Equal(3f, random.Range(0f, 3f));
        Assert.Equal(1f, random.Value);
        Assert.Equal(0f, random.Value);
    }
}

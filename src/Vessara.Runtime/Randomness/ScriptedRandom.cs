using System.Globalization;

namespace Vessara.Runtime;

/// <summary>
/// Answers draws from a script a test writes in advance, so a test states exactly which cards fall.
/// A draw the script did not expect (queue empty, answer out of range, float given to an integer draw)
/// throws, unless a fallback source takes over when the script runs out.
/// </summary>
public sealed class ScriptedRandom(IRandomSource? fallback = null) : IRandomSource
{
    private readonly Queue<Answer> answers = new();

    /// <summary>Answers not drawn yet; a test can assert the script was used up.</summary>
    public int Pending => answers.Count;

    public ScriptedRandom EnqueueInt(params int[] values)
    {
        foreach (var value in values)
        {
            answers.Enqueue(new Answer(value, AnswerKind.Int));
        }

        return this;
    }

    public ScriptedRandom EnqueueFloat(params float[] values)
    {
        foreach (var value in values)
        {
            answers.Enqueue(new Answer(value, AnswerKind.Float));
        }

        return this;
    }

    /// <summary>Answers for draws of either kind; an integer draw takes only whole numbers.</summary>
    public ScriptedRandom Enqueue(params double[] values)
    {
        foreach (var value in values)
        {
            answers.Enqueue(new Answer(value, AnswerKind.Any));
        }

        return this;
    }

    /// <summary>An empty range consumes no answer, as it has only one possible result.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        var draw = $"Range({minInclusive}, {maxExclusive})";
        if (!TryDequeue(draw, out var answer))
        {
            return fallback!.Range(minInclusive, maxExclusive);
        }

        if (answer.Kind == AnswerKind.Float || answer.Value != Math.Floor(answer.Value))
        {
            throw Unexpected(draw, answer, "an integer draw needs a whole-number answer");
        }

        if (answer.Value < minInclusive || answer.Value >= maxExclusive)
        {
            throw Unexpected(draw, answer, "the answer is outside the half-open range");
        }

        return (int)answer.Value;
    }

    public float Range(float minInclusive, float maxInclusive)
    {
        var draw = string.Create(CultureInfo.InvariantCulture, $"Range({minInclusive}f, {maxInclusive}f)");
        return TryDequeue(draw, out var answer)
            ? CheckFloat(draw, answer, Math.Min(minInclusive, maxInclusive), Math.Max(minInclusive, maxInclusive))
            : fallback!.Range(minInclusive, maxInclusive);
    }

    public float Value
    {
        get
        {
            const string draw = "Value";
            return TryDequeue(draw, out var answer) ? CheckFloat(draw, answer, 0f, 1f) : fallback!.Value;
        }
    }

    /// <summary>A script with the answers still pending, over a copy of the fallback.</summary>
    public IRandomSource Copy()
    {
        var copy = new ScriptedRandom(fallback?.Copy());
        foreach (var answer in answers)
        {
            copy.answers.Enqueue(answer);
        }

        return copy;
    }

    private bool TryDequeue(string draw, out Answer answer)
    {
        if (answers.TryDequeue(out answer))
        {
            return true;
        }

        if (fallback is null)
        {
            throw new InvalidOperationException($"Unexpected random draw {draw}: the script has no answers left.");
        }

        return false;
    }

    private static float CheckFloat(string draw, Answer answer, float low, float high)
    {
        if (answer.Kind == AnswerKind.Int)
        {
            throw Unexpected(draw, answer, "an integer answer was scripted for a float draw");
        }

        var value = (float)answer.Value;
        if (value < low || value > high)
        {
            throw Unexpected(draw, answer, "the answer is outside the inclusive range");
        }

        return value;
    }

    private static InvalidOperationException Unexpected(string draw, Answer answer, string why) =>
        new(string.Create(CultureInfo.InvariantCulture,
            $"Unexpected random draw {draw}: scripted answer {answer.Value} ({answer.Kind}) does not fit; {why}."));

    private enum AnswerKind
    {
        Int,
        Float,
        Any,
    }

    private readonly record struct Answer(double Value, AnswerKind Kind);
}

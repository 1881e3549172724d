namespace Vessara.Runtime;

/// <summary>
/// Draws from a copy of a stream and notes every draw, so the stream can later be moved past the same draws:
/// work done on another thread draws what the stream would have drawn next, and the stream then goes on as if
/// it had drawn them itself. A seed so replays the same game wherever the work ran.
/// </summary>
public sealed class RecordedDraws : IRandomSource
{
    private IRandomSource source = new SeededRandom(0);
    private Draw[] draws = new Draw[256];

    /// <summary>The draws noted since <see cref="Start"/>.</summary>
    public int Count { get; private set; }

    /// <summary>Draws from <paramref name="copy"/> from now on, with nothing noted yet.</summary>
    public void Start(IRandomSource copy)
    {
        source = copy;
        Count = 0;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        Note(new Draw(DrawKind.Integer, minInclusive, maxExclusive, 0, 0));
        return source.Range(minInclusive, maxExclusive);
    }

    public float Range(float minInclusive, float maxInclusive)
    {
        Note(new Draw(DrawKind.Float, 0, 0, minInclusive, maxInclusive));
        return source.Range(minInclusive, maxInclusive);
    }

    public float Value
    {
        get
        {
            Note(new Draw(DrawKind.Value, 0, 0, 0, 0));
            return source.Value;
        }
    }

    public IRandomSource Copy() => source.Copy();

    /// <summary>Makes on <paramref name="stream"/> every draw noted, in order, and forgets them.</summary>
    public void ReplayOn(IRandomSource stream)
    {
        for (var i = 0; i < Count; i++)
        {
            var draw = draws[i];
            _ = draw.Kind switch
            {
                DrawKind.Integer => stream.Range(draw.Min, draw.Max),
                DrawKind.Float => stream.Range(draw.FloatMin, draw.FloatMax),
                _ => stream.Value,
            };
        }
        Count = 0;
    }

    private void Note(Draw draw)
    {
        if (Count == draws.Length) Array.Resize(ref draws, draws.Length * 2);
        draws[Count++] = draw;
    }

    private enum DrawKind : byte { Integer, Float, Value }

    private readonly record struct Draw(DrawKind Kind, int Min, int Max, float FloatMin, float FloatMax);
}

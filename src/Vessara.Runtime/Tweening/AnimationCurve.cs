/*
 * Interpolates between keys sorted by time and holds the first or last value outside their range.
 */
namespace Vessara.Runtime;

/// <summary>A curve drawn through keys of (time, value), smooth between them; used as a custom ease.</summary>
public sealed class AnimationCurve
{
    private readonly (float Time, float Value)[] keys;

    public AnimationCurve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public float Evaluate(float t)
    {
        if (t <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            // Here t0 < t <= t1, so keys sharing a time make a jump, not a division by zero.
            // Between (0, 0) and (1, 10), t = 0.25 gives smooth 0.15625 and the value 1.5625.
            var u = (t - t0) / (t1 - t0);
            var smooth = u * u * (3f - 2f * u);
            return v0 + (v1 - v0) * smooth;
        }
        return keys[^1].Value;
    }
}

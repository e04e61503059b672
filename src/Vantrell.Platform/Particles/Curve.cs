/*
 * Sorts a private copy of the keys once, so Evaluate can scan forward to the first key at or after
 * t and blend from the one before it.
 */
namespace Vantrell.Platform.Particles;

/// <summary>A number along 0..1 (a particle's life): linear between keys, held beyond the ends.</summary>
public sealed class Curve
{
    private readonly (float Time, float Value)[] _keys;

    public Curve(params (float Time, float Value)[] keys)
    {
        if (keys is null || keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }

        // The sort is stable: keys sharing a time keep their given order and form a step.
        _keys = [.. keys.OrderBy(k => k.Time)];
    }

    public static Curve Linear(float from, float to) => new((0f, from), (1f, to));

    public float Evaluate(float t)
    {
        if (t <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        for (int i = 1; i < _keys.Length; i++)
        {
            if (t <= _keys[i].Time)
            {
                (float t0, float v0) = _keys[i - 1];
                (float t1, float v1) = _keys[i];
                // Keys (0, 2) and (1, 4) at t = 0.25 give 2 + 2 × 0.25 / 1 = 2.5.
                return t1 > t0 ? v0 + ((v1 - v0) * (t - t0) / (t1 - t0)) : v1;
            }
        }

        // Also reached by a NaN t, which fails both comparisons.
        return _keys[^1].Value;
    }
}

using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Particles;

/// <summary>Colour along 0..1 (a particle's life): linear between keys, held beyond the first and
/// last key.</summary>
public sealed class Gradient
{
    private readonly (float Time, Color Color)[] _keys;

    public Gradient(params (float Time, Color Color)[] keys)
    {
        if (keys is null || keys.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one colour key.", nameof(keys));
        }

        _keys = [.. keys.OrderBy(k => k.Time)];
    }

    public IReadOnlyList<(float Time, Color Color)> Keys => _keys;

    /// <summary>White fading linearly from <paramref name="startAlpha"/> to transparent: the usual
    /// colour over life of smoke, dust and mist, tinted by their start colour.</summary>
    public static Gradient FadeOut(float startAlpha) =>
        new((0f, new Color(1f, 1f, 1f, startAlpha)), (1f, new Color(1f, 1f, 1f, 0f)));

    public Color Evaluate(float t)
    {
        if (t <= _keys[0].Time)
        {
            return _keys[0].Color;
        }

        for (int i = 1; i < _keys.Length; i++)
        {
            if (t <= _keys[i].Time)
            {
                (float t0, Color c0) = _keys[i - 1];
                (float t1, Color c1) = _keys[i];
                return Color.Lerp(c0, c1, t1 > t0 ? (t - t0) / (t1 - t0) : 1f);
            }
        }

        return _keys[^1].Color;
    }
}

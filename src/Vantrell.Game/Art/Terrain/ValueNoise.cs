/*
 * Blends hashed values at the corners of a unit grid into smooth noise, which Fractal sums at
 * several scales; nothing is stored between calls.
 */
using Vantrell.Game.Art.Shapes;

namespace Vantrell.Game.Art.Terrain;

/// <summary>Smooth two-dimensional value noise and its fractal sum, in [0, 1), fixed by a seed.</summary>
internal static class ValueNoise
{
    public static float Sample(float x, float y, int seed)
    {
        // Floor, not a bare cast, puts -0.3 in cell -1 with fraction 0.7.
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float fx = x - x0;
        float fy = y - y0;
        // Easing flattens the slope at cell edges, so neighbouring cells join without a crease.
        fx = fx * fx * (3f - (2f * fx));
        fy = fy * fy * (3f - (2f * fy));
        float a = Hash.Unit(seed, x0, y0);
        float b = Hash.Unit(seed, x0 + 1, y0);
        float c = Hash.Unit(seed, x0, y0 + 1);
        float d = Hash.Unit(seed, x0 + 1, y0 + 1);
        float top = a + ((b - a) * fx);
        float bottom = c + ((d - c) * fx);
        return top + ((bottom - top) * fy);
    }

    /// <summary>Octaves of halving amplitude and doubling frequency, normalised to [0, 1).</summary>
    public static float Fractal(float x, float y, int seed, int octaves = 4)
    {
        float sum = 0f;
        float amplitude = 1f;
        float total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            // The seed shift gives each octave different corner values.
            sum += Sample(x, y, seed + (o * 131)) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            x *= 2.03f;
            y *= 2.03f;
        }

        // Three octaves divide by 1.75; zero octaves would give NaN.
        return sum / total;
    }
}

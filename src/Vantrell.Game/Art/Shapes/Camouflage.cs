using System.Numerics;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Game.Art.Shapes;

/// <summary>
/// Blotchy camouflage as vertex colours: a smooth value noise of the vertex position picks one of
/// a few swatches by thresholds, so neighbouring vertices share patches. The pattern is fixed by
/// the seed; <c>scale</c> is the patch size in model units.
/// </summary>
internal static class Camouflage
{
    public static Func<Vector3, Color> Pattern(Color[] swatches, float scale, int seed)
    {
        if (swatches.Length == 0)
        {
            throw new ArgumentException("Camouflage needs at least one swatch.", nameof(swatches));
        }

        return p =>
        {
            float n = Noise3(p / scale, seed);
            int index = Math.Clamp((int)(n * swatches.Length), 0, swatches.Length - 1);
            return swatches[index];
        };
    }

    /// <summary>Trilinear value noise in [0, 1).</summary>
    internal static float Noise3(Vector3 p, int seed)
    {
        int x0 = (int)MathF.Floor(p.X);
        int y0 = (int)MathF.Floor(p.Y);
        int z0 = (int)MathF.Floor(p.Z);
        float fx = Smooth(p.X - x0);
        float fy = Smooth(p.Y - y0);
        float fz = Smooth(p.Z - z0);
        float Corner(int dx, int dy, int dz) => Hash.Unit(seed, x0 + dx, (y0 + dy) * 7919, z0 + dz);
        float x00 = Lerp(Corner(0, 0, 0), Corner(1, 0, 0), fx);
        float x10 = Lerp(Corner(0, 1, 0), Corner(1, 1, 0), fx);
        float x01 = Lerp(Corner(0, 0, 1), Corner(1, 0, 1), fx);
        float x11 = Lerp(Corner(0, 1, 1), Corner(1, 1, 1), fx);
        return Lerp(Lerp(x00, x10, fy), Lerp(x01, x11, fy), fz);
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}

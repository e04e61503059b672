/*
 * Builds a stone by adding points to a Surface in a fixed order: top pole, four rings of seven,
 * bottom pole. Create then joins them by index arithmetic, so the face loops depend on that order.
 * Lump displaces each point using only the seed and its index.
 */
using System.Numerics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Shapes;

/// <summary>A lumpy, flat-shaded stone of radius about 1: a coarse sphere whose vertices are pushed
/// in and out by a hash of the seed, squashed a little so it sits on its flat side. The same seed
/// gives the same stone.</summary>
internal static class Boulder
{
    public static Mesh Create(string name, int seed, float roughness = 0.28f, float squash = 0.7f)
    {
        const int Rings = 5;
        const int Segments = 7;
        var s = new Surface();
        int top = s.Add(Lump(Vector3.UnitY, seed, 0, roughness, squash));
        for (int r = 1; r < Rings; r++)
        {
            float theta = MathF.PI * r / Rings;
            // Odd rings turn by half a segment, so their corners fall between those of the even
            // rings.
            float twist = r % 2 == 0 ? 0f : MathF.PI / Segments;
            for (int k = 0; k < Segments; k++)
            {
                float phi = (MathF.Tau * k / Segments) + twist;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                s.Add(Lump(n, seed, 1 + ((r - 1) * Segments) + k, roughness, squash));
            }
        }

        // The rings use hash indices 1 to 28, so 999 gives this pole its own bump.
        int bottom = s.Add(Lump(-Vector3.UnitY, seed, 999, roughness, squash));
        for (int k = 0; k < Segments; k++)
        {
            int k1 = (k + 1) % Segments;
            s.Triangle(top, 1 + k1, 1 + k);
        }

        for (int r = 1; r < Rings - 1; r++)
        {
            int row = 1 + ((r - 1) * Segments);
            int below = row + Segments;
            for (int k = 0; k < Segments; k++)
            {
                int k1 = (k + 1) % Segments;
                s.Quad(row + k, row + k1, below + k1, below + k);
            }
        }

        int lastRow = 1 + ((Rings - 2) * Segments);
        for (int k = 0; k < Segments; k++)
        {
            int k1 = (k + 1) % Segments;
            // Runs round opposite to the top fan, because this cap must face down.
            s.Triangle(bottom, lastRow + k, lastRow + k1);
        }

        return s.ToMesh(name, flat: true);
    }

    private static Vector3 Lump(Vector3 direction, int seed, int index, float roughness, float squash)
    {
        // Maps the hash from [0, 1) to [-1, 1); roughness 0.28 gives radii from 0.72 to just under
        // 1.28, before the squash.
        float bump = 1f + (roughness * ((Hash.Unit(seed, index) * 2f) - 1f));
        Vector3 p = direction * bump;
        return new Vector3(p.X, p.Y * squash, p.Z);
    }
}

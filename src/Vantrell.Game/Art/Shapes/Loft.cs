using System.Numerics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Shapes;

/// <summary>
/// Closed bodies lofted through cross-sections along +z: fuselages, canopies, booms, nacelles,
/// missile bodies. The sections must be in increasing z; both ends are capped flat, so a section
/// of (almost) zero size makes a point.
/// </summary>
internal static class Loft
{
    public static Mesh Create(string name, IReadOnlyList<LoftSection> sections, int sides, bool flat = false, float twistDegrees = 0f)
    {
        if (sections.Count < 2)
        {
            throw new ArgumentException("A loft needs at least two sections.", nameof(sections));
        }

        if (sides < 3)
        {
            throw new ArgumentOutOfRangeException(nameof(sides), sides, "A loft needs at least 3 sides.");
        }

        var s = new Surface();
        float twist = twistDegrees * MathF.PI / 180f;
        foreach (LoftSection section in sections)
        {
            for (int k = 0; k < sides; k++)
            {
                s.Add(RingPoint(section, (MathF.Tau * k / sides) + twist));
            }
        }

        // Going round from +x toward +y and along +z, (k, k+1, next k+1, next k) faces outward.
        for (int r = 0; r < sections.Count - 1; r++)
        {
            int row = r * sides;
            int next = row + sides;
            for (int k = 0; k < sides; k++)
            {
                int k1 = (k + 1) % sides;
                s.Quad(row + k, row + k1, next + k1, next + k);
            }
        }

        LoftSection back = sections[0];
        LoftSection front = sections[^1];
        int backCenter = s.Add(new Vector3(0f, back.CenterY, back.Z));
        int frontCenter = s.Add(new Vector3(0f, front.CenterY, front.Z));
        int last = (sections.Count - 1) * sides;
        for (int k = 0; k < sides; k++)
        {
            int k1 = (k + 1) % sides;
            s.Triangle(backCenter, k1, k);
            s.Triangle(frontCenter, last + k, last + k1);
        }

        return s.ToMesh(name, flat);
    }

    /// <summary>The point of <paramref name="section"/>'s outline at angle <paramref name="angle"/>
    /// (radians from +x toward +y).</summary>
    public static Vector3 RingPoint(LoftSection section, float angle)
    {
        float c = MathF.Cos(angle);
        float sn = MathF.Sin(angle);
        float p = 2f / MathF.Max(section.Exponent, 0.5f);
        float sx = MathF.Sign(c) * MathF.Pow(MathF.Abs(c), p);
        float sy = MathF.Sign(sn) * MathF.Pow(MathF.Abs(sn), p);
        float half = sy >= 0f ? section.Top : section.Bottom;
        return new Vector3(section.HalfWidth * sx, section.CenterY + (half * sy), section.Z);
    }
}

using System.Numerics;

namespace Vantrell.Game.Art.Terrain;

/// <summary>
/// A road of the battlefield as a polyline on the ground, ordered from the far end (large z)
/// toward the start (small z): the way enemy vehicles drive. Points lie every
/// <see cref="BattlefieldTerrain.RoadStep"/> units along z, at the road surface's height.
/// </summary>
public sealed class TerrainRoad(IReadOnlyList<Vector3> points, float halfWidth)
{
    public IReadOnlyList<Vector3> Points { get; } = points;

    /// <summary>Half the paved width in scene units.</summary>
    public float HalfWidth { get; } = halfWidth;

    /// <summary>Horizontal distance from (x, z) to the road's centre line.</summary>
    public float DistanceTo(float x, float z)
    {
        // Points are evenly spaced along z from the far end, so only a few segments near z matter.
        float first = Points[0].Z;
        int around = (int)((first - z) / BattlefieldTerrain.RoadStep);
        int from = Math.Max(0, around - 4);
        int to = Math.Min(Points.Count - 2, around + 4);
        if (from > to)
        {
            from = Math.Clamp(from, 0, Points.Count - 2);
            to = from;
        }

        float best = float.MaxValue;
        var p = new Vector2(x, z);
        for (int i = from; i <= to; i++)
        {
            var a = new Vector2(Points[i].X, Points[i].Z);
            var b = new Vector2(Points[i + 1].X, Points[i + 1].Z);
            Vector2 ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + (ab * t)));
        }

        return best;
    }

    /// <summary>The road's x at a given z (between its ends).</summary>
    public float XAt(float z)
    {
        float first = Points[0].Z;
        float f = Math.Clamp((first - z) / BattlefieldTerrain.RoadStep, 0f, Points.Count - 1.0001f);
        int i = (int)f;
        return Points[i].X + ((Points[i + 1].X - Points[i].X) * (f - i));
    }
}

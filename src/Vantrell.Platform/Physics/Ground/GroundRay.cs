using Jitter2.LinearMath;
using Vantrell.Platform.Physics.Queries;

namespace Vantrell.Platform.Physics.Ground;

/// <summary>
/// A ray against a ground grid in the ground's frame: clipped to the grid's box, then walked cell
/// by cell in the order the ray crosses them, the two triangles of each tested as
/// <see cref="TriangleRay"/> tests a mesh triangle (both faces, edges inclusive). The first cell
/// with a hit inside it ends the walk, so a long ray over the ground costs the cells it crosses up
/// to the hit, not the grid.
/// </summary>
internal static class GroundRay
{
    // A hit this far past a cell's far side still ends the walk (it lies on the shared edge).
    private const float EdgeReach = 1e-4f;

    /// <summary>Distance in units of <paramref name="direction"/> (at most
    /// <paramref name="maxDistance"/>) and the normal facing the ray's origin.</summary>
    public static bool Cast(GroundShape ground, JVector origin, JVector direction, float maxDistance, out float distance, out JVector normal)
    {
        distance = 0f;
        normal = JVector.Zero;
        if (!Clip(ground.LocalBounds, origin, direction, maxDistance, out float enter, out float exit))
        {
            return false;
        }

        int lastX = ground.Columns - 2;
        int lastZ = ground.Rows - 2;
        int cellsX = ground.Columns - 1;
        float cellX = ground.Cell.X;
        float cellZ = ground.Cell.Y;
        JVector start = origin + (enter * direction);
        int i = Math.Clamp((int)MathF.Floor((start.X - ground.Origin.X) / cellX), 0, lastX);
        int j = Math.Clamp((int)MathF.Floor((start.Z - ground.Origin.Y) / cellZ), 0, lastZ);
        int stepX = direction.X > 0f ? 1 : -1;
        int stepZ = direction.Z > 0f ? 1 : -1;
        float deltaX = direction.X != 0f ? cellX / MathF.Abs(direction.X) : float.PositiveInfinity;
        float deltaZ = direction.Z != 0f ? cellZ / MathF.Abs(direction.Z) : float.PositiveInfinity;
        float nextX = direction.X != 0f ? (ground.Origin.X + ((i + (stepX > 0 ? 1 : 0)) * cellX) - origin.X) / direction.X : float.PositiveInfinity;
        float nextZ = direction.Z != 0f ? (ground.Origin.Y + ((j + (stepZ > 0 ? 1 : 0)) * cellZ) - origin.Z) / direction.Z : float.PositiveInfinity;

        bool found = false;
        while (true)
        {
            for (int k = 0; k < 2; k++)
            {
                GroundTriangle t = ground.Triangle(GroundShape.TriangleIndex(cellsX, i, j, k));
                if (TriangleRay.Cast(t.A, t.B, t.C, origin, direction, out float d, out JVector n) && d <= maxDistance && (!found || d < distance))
                {
                    found = true;
                    distance = d;
                    normal = n;
                }
            }

            float cellExit = MathF.Min(MathF.Min(nextX, nextZ), exit);
            if ((found && distance <= cellExit + EdgeReach) || cellExit >= exit)
            {
                return found;
            }

            if (nextX < nextZ)
            {
                i += stepX;
                nextX += deltaX;
            }
            else
            {
                j += stepZ;
                nextZ += deltaZ;
            }

            if (i < 0 || i > lastX || j < 0 || j > lastZ)
            {
                return found;
            }
        }
    }

    /// <summary>Where the ray is inside the box, from <paramref name="enter"/> to <paramref name="exit"/> (both ≥ 0).</summary>
    private static bool Clip(in JBoundingBox box, in JVector origin, in JVector direction, float maxDistance, out float enter, out float exit)
    {
        enter = 0f;
        exit = maxDistance;
        return Slab(origin.X, direction.X, box.Min.X, box.Max.X, ref enter, ref exit) &&
               Slab(origin.Y, direction.Y, box.Min.Y, box.Max.Y, ref enter, ref exit) &&
               Slab(origin.Z, direction.Z, box.Min.Z, box.Max.Z, ref enter, ref exit);
    }

    private static bool Slab(float origin, float direction, float min, float max, ref float enter, ref float exit)
    {
        if (direction == 0f)
        {
            return origin >= min && origin <= max;
        }

        float a = (min - origin) / direction;
        float b = (max - origin) / direction;
        enter = MathF.Max(enter, MathF.Min(a, b));
        exit = MathF.Min(exit, MathF.Max(a, b));
        return enter <= exit;
    }
}

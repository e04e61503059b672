using System.Collections.Concurrent;
using System.Numerics;

namespace Vantrell.Game.Scenes.Battlefield.GroundForces;

/// <summary>
/// The way a vehicle drives to the enemy's finish: down the middle of the road it starts on,
/// a corner every <see cref="Spacing"/> units of z, then the finish where the roads meet. The
/// drivers follow it as it is, so a column keeps to its road and nothing is planned for it.
/// Routes are the same for every build of the battlefield and are kept, one per road and start.
/// </summary>
public static class RoadRoute
{
    /// <summary>z between two corners: the roads bend over a few hundred units, so this keeps a
    /// vehicle within a unit or two of the road's middle.</summary>
    public const float Spacing = 20f;

    /// <summary>How far from a road's middle a start still counts as on that road.</summary>
    public const float StartReach = BattlefieldLayout.RoadHalfWidth * 3f;

    /// <summary>The route as a delegate for the drivers, made once.</summary>
    public static readonly Func<Vector3, IReadOnlyList<Vector3>?> Finder = From;

    /// <summary>The most corners a route from any start point has (the finish included).</summary>
    public static int MostCorners { get; } = CountMostCorners();

    private static readonly ConcurrentDictionary<(int Road, int Z), Vector3[]> Routes = new();

    /// <summary>The corners from a start on a road (world x/z; heights are the driver's) to the
    /// finish, which is the last; null for a start off the roads or not ahead of the finish.</summary>
    public static IReadOnlyList<Vector3>? From(Vector3 start)
    {
        Vector2 finish = BattlefieldLayout.EnemyFinish;
        if (start.Z <= finish.Y + Spacing)
        {
            return null;
        }

        int road = -1;
        float nearest = StartReach;
        for (int r = 0; r < BattlefieldLayout.RoadCount; r++)
        {
            float off = MathF.Abs(start.X - BattlefieldLayout.RoadX(r, start.Z));
            if (off <= nearest)
            {
                nearest = off;
                road = r;
            }
        }

        return road < 0 ? null : Routes.GetOrAdd((road, (int)MathF.Round(start.Z)), key => Build(key.Road, key.Z));
    }

    private static int CountMostCorners()
    {
        float farthest = BattlefieldLayout.EnemyFinish.Y;
        foreach (Vector2 point in BattlefieldLayout.StartPoints())
        {
            farthest = MathF.Max(farthest, point.Y);
        }

        // A start's z is rounded to a unit before its route is laid: one corner more covers that.
        return (int)MathF.Ceiling((farthest - BattlefieldLayout.EnemyFinish.Y) / Spacing) + 2;
    }

    private static Vector3[] Build(int road, float startZ)
    {
        Vector2 finish = BattlefieldLayout.EnemyFinish;
        var corners = new List<Vector3>();
        for (float z = startZ - Spacing; z > finish.Y + (Spacing * 0.5f); z -= Spacing)
        {
            corners.Add(new Vector3(BattlefieldLayout.RoadX(road, z), 0f, z));
        }

        corners.Add(new Vector3(finish.X, 0f, finish.Y));
        return [.. corners];
    }
}

using System.Numerics;
using Vantrell.Platform.Navigation;
using Vantrell.Platform.Timing;

namespace Vantrell.Game.Ground;

/// <summary>
/// The search for a wandering unit's next destination near a waypoint: up to
/// <see cref="Attempts"/> candidates spread along x within the range of the waypoint, each at the
/// height of the ground under it (the waypoint's own height where no ground is baked there), each
/// snapped to the walkable surface within <see cref="MaxSnapDistance"/>.
/// <para>Searching at the ground's height rather than at height 0 is what makes the search work
/// on ground that lies well above or below 0; a failed search reports false so that the unit keeps
/// the destination it has instead of heading for the world origin.</para>
/// </summary>
public static class WaypointDestination
{
    /// <summary>Largest spread of a candidate along x from the waypoint, world units.</summary>
    public const float Range = 2f;

    public const int Attempts = 10;

    /// <summary>Largest distance from a candidate to the walkable surface, world units.</summary>
    public const float MaxSnapDistance = 2f;

    public static bool TryFind(NavigationWorld? navigation, GameRandom random, Vector3 center, float range, out Vector3 result)
    {
        ArgumentNullException.ThrowIfNull(random);
        result = default;
        WalkableGrid? grid = navigation?.Grid;
        if (grid is null)
        {
            return false;
        }

        for (int i = 0; i < Attempts; i++)
        {
            float x = center.X + (random.InsideUnitCircle.X * range);
            float y = grid.Terrain.Contains(x, center.Z) ? grid.Terrain.HeightAt(x, center.Z) : center.Y;
            if (navigation!.SamplePosition(new Vector3(x, y, center.Z), MaxSnapDistance, out NavHit hit))
            {
                result = hit.Position;
                return true;
            }
        }

        return false;
    }
}

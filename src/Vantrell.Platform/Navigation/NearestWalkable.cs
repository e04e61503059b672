using System.Numerics;

namespace Vantrell.Platform.Navigation;

/// <summary>
/// Finds the walkable point nearest a query point by searching square rings of cells outward from
/// the point's cell, stopping once no farther ring can hold anything nearer. The candidate of each
/// cell is the point of its square nearest the query in x/z, lifted onto the terrain. Among equally
/// near candidates the first in ring order wins (ring, then row, then column).
/// <para>A search limited to one region that has looked at more cells than the region holds
/// (a small area far from the point: an agent on an island asked to go across the map) goes
/// through the region's own cells instead, with the same tie order, so the answer is the same at a
/// cost bounded by the region's size.</para>
/// </summary>
internal static class NearestWalkable
{
    /// <param name="measureHeight">Measure 3D distance to the lifted candidate (sampling) instead
    /// of distance in x/z alone (snapping a start or a goal).</param>
    /// <param name="region">Only cells of this region, or −1 for any walkable cell.</param>
    public static bool TryFind(
        WalkableGrid grid,
        Vector3 point,
        float maxDistance,
        bool measureHeight,
        int region,
        out int foundCell,
        out Vector3 found,
        out float distance,
        bool byRegionWhenShorter = true)
    {
        var flat = new Vector2(point.X, point.Z);
        grid.ClampedCell(flat, out int c0, out int r0);
        foundCell = -1;
        found = default;
        distance = float.PositiveInfinity;
        int maxRing = Math.Max(grid.Columns, grid.Rows);
        int regionSize = region >= 0 && byRegionWhenShorter ? grid.CellsOf(region).Length : int.MaxValue;
        long looked = 0;
        for (int ring = 0; ring <= maxRing; ring++)
        {
            looked += ring == 0 ? 1 : 8L * ring;
            if (looked > regionSize && foundCell < 0)
            {
                return TryFindInRegion(grid, point, maxDistance, measureHeight, region, out foundCell, out found, out distance);
            }

            // Every cell of ring r is at least r − 1 whole cells from the point in x/z.
            float bound = Math.Max(0, ring - 1) * grid.CellSize;
            if (bound > maxDistance || bound > distance)
            {
                break;
            }

            for (int row = r0 - ring; row <= r0 + ring; row++)
            {
                if (row < 0 || row >= grid.Rows)
                {
                    continue;
                }

                bool edgeRow = row == r0 - ring || row == r0 + ring;
                int stride = edgeRow ? 1 : Math.Max(1, 2 * ring);
                for (int column = c0 - ring; column <= c0 + ring; column += stride)
                {
                    Consider(grid, point, flat, column, row, measureHeight, region, maxDistance, ref foundCell, ref found, ref distance);
                }
            }
        }

        return foundCell >= 0;
    }

    /// <summary>The nearest candidate among the region's cells, ties broken in ring order: the
    /// answer of <see cref="TryFind"/> for that region, at a cost of the region's size.</summary>
    internal static bool TryFindInRegion(
        WalkableGrid grid,
        Vector3 point,
        float maxDistance,
        bool measureHeight,
        int region,
        out int foundCell,
        out Vector3 found,
        out float distance)
    {
        var flat = new Vector2(point.X, point.Z);
        grid.ClampedCell(flat, out int c0, out int r0);
        foundCell = -1;
        found = default;
        distance = float.PositiveInfinity;
        long foundOrder = long.MaxValue;
        int columns = grid.Columns;
        foreach (int cell in grid.CellsOf(region))
        {
            int column = cell % columns;
            int row = cell / columns;
            Vector3 candidate = grid.OnSurface(grid.NearestInCell(column, row, flat));
            float d = measureHeight
                ? Vector3.Distance(candidate, point)
                : Vector2.Distance(new Vector2(candidate.X, candidate.Z), flat);
            if (d > maxDistance || d > distance)
            {
                continue;
            }

            int ring = Math.Max(Math.Abs(column - c0), Math.Abs(row - r0));
            long order = (((long)ring * grid.Rows) + row) * columns + column;
            if (d < distance || order < foundOrder)
            {
                distance = d;
                found = candidate;
                foundCell = cell;
                foundOrder = order;
            }
        }

        return foundCell >= 0;
    }

    private static void Consider(
        WalkableGrid grid,
        Vector3 point,
        Vector2 flat,
        int column,
        int row,
        bool measureHeight,
        int region,
        float maxDistance,
        ref int foundCell,
        ref Vector3 found,
        ref float distance)
    {
        if (!grid.IsWalkable(column, row))
        {
            return;
        }

        int cell = (row * grid.Columns) + column;
        if (region >= 0 && grid.RegionOf(cell) != region)
        {
            return;
        }

        Vector3 candidate = grid.OnSurface(grid.NearestInCell(column, row, flat));
        float d = measureHeight
            ? Vector3.Distance(candidate, point)
            : Vector2.Distance(new Vector2(candidate.X, candidate.Z), flat);
        if (d <= maxDistance && d < distance)
        {
            distance = d;
            found = candidate;
            foundCell = cell;
        }
    }
}

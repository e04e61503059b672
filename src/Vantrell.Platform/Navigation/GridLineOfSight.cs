using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vantrell.Platform.Navigation;

/// <summary>
/// Whether a straight segment in world x/z stays on walkable cells: walks every cell the segment
/// touches (a segment through a cell corner tests both cells beside the corner), so a clear
/// segment never passes over a blocked square.
/// </summary>
internal static class GridLineOfSight
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool IsClear(WalkableGrid grid, Vector2 from, Vector2 to)
    {
        float size = grid.CellSize;
        float fx = (from.X - grid.Origin.X) / size;
        float fz = (from.Y - grid.Origin.Y) / size;
        float tx = (to.X - grid.Origin.X) / size;
        float tz = (to.Y - grid.Origin.Y) / size;
        int column = (int)MathF.Floor(fx);
        int row = (int)MathF.Floor(fz);
        int endColumn = (int)MathF.Floor(tx);
        int endRow = (int)MathF.Floor(tz);
        if (!grid.IsWalkable(column, row) || !grid.IsWalkable(endColumn, endRow))
        {
            return false;
        }

        float dx = tx - fx;
        float dz = tz - fz;
        int stepX = dx > 0f ? 1 : dx < 0f ? -1 : 0;
        int stepZ = dz > 0f ? 1 : dz < 0f ? -1 : 0;
        float deltaX = stepX != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float deltaZ = stepZ != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float nextX = stepX > 0 ? (column + 1 - fx) * deltaX : stepX < 0 ? (fx - column) * deltaX : float.PositiveInfinity;
        float nextZ = stepZ > 0 ? (row + 1 - fz) * deltaZ : stepZ < 0 ? (fz - row) * deltaZ : float.PositiveInfinity;
        int remaining = Math.Abs(endColumn - column) + Math.Abs(endRow - row);
        while (remaining > 0)
        {
            float gap = nextX - nextZ;
            if (MathF.Abs(gap) <= 1e-5f * MathF.Max(1f, nextX))
            {
                // Through a corner: both cells beside it must be clear, then step diagonally.
                if (!grid.IsWalkable(column + stepX, row) || !grid.IsWalkable(column, row + stepZ))
                {
                    return false;
                }

                column += stepX;
                row += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
                remaining -= 2;
            }
            else if (gap < 0f)
            {
                column += stepX;
                nextX += deltaX;
                remaining--;
            }
            else
            {
                row += stepZ;
                nextZ += deltaZ;
                remaining--;
            }

            if (!grid.IsWalkable(column, row))
            {
                return false;
            }
        }

        return true;
    }
}

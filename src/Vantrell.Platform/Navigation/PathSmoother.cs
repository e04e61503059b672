using System.Numerics;

namespace Vantrell.Platform.Navigation;

/// <summary>
/// String pulling over a cell path: keeps the start, the end and only those bends that a straight
/// line cannot skip. The cell path is first cut down to its bends (cells where the step direction
/// changes); then, walking forward, a bend is kept only when the last kept point cannot see the
/// point after it. Consecutive points always see each other, so every kept segment is clear.
/// </summary>
internal sealed class PathSmoother
{
    private readonly List<Vector2> _points = [];

    /// <summary>Makes room for paths of up to <paramref name="bends"/> bends.</summary>
    public void Reserve(int bends) => _points.EnsureCapacity(bends);

    public void Smooth(WalkableGrid grid, Vector2 start, List<int> cells, Vector2 end, NavPath path)
    {
        CollectBends(grid, start, cells, end);
        path.AddCorner(grid.OnSurface(_points[0]));
        int anchor = 0;
        for (int k = 1; k < _points.Count - 1; k++)
        {
            if (!GridLineOfSight.IsClear(grid, _points[anchor], _points[k + 1]))
            {
                path.AddCorner(grid.OnSurface(_points[k]));
                anchor = k;
            }
        }

        if (_points.Count > 1)
        {
            path.AddCorner(grid.OnSurface(_points[^1]));
        }
    }

    /// <summary>Start, first cell centre, each bend's centre, last cell centre, end. The start and end
    /// lie inside the first and last cells, which are convex, so they see those centres.</summary>
    private void CollectBends(WalkableGrid grid, Vector2 start, List<int> cells, Vector2 end)
    {
        _points.Clear();
        _points.Add(start);
        int columns = grid.Columns;
        if (cells.Count > 1)
        {
            AddDistinct(Center(grid, cells[0]));
            for (int i = 1; i < cells.Count - 1; i++)
            {
                int inX = (cells[i] % columns) - (cells[i - 1] % columns);
                int inZ = (cells[i] / columns) - (cells[i - 1] / columns);
                int outX = (cells[i + 1] % columns) - (cells[i] % columns);
                int outZ = (cells[i + 1] / columns) - (cells[i] / columns);
                if (inX != outX || inZ != outZ)
                {
                    AddDistinct(Center(grid, cells[i]));
                }
            }

            AddDistinct(Center(grid, cells[^1]));
        }

        if (end != _points[^1] || _points.Count == 1)
        {
            _points.Add(end);
        }
    }

    private void AddDistinct(Vector2 point)
    {
        if (point != _points[^1])
        {
            _points.Add(point);
        }
    }

    private static Vector2 Center(WalkableGrid grid, int cell) => grid.CellCenter2(cell % grid.Columns, cell / grid.Columns);
}

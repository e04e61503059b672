using System.Numerics;

namespace Vantrell.Platform.Navigation;

/// <summary>
/// Answers path queries on one baked grid. The start is snapped onto the walkable area (or the
/// query is invalid); the goal is replaced by the nearest point the start can reach, which makes
/// the path partial when that is not the goal itself. The cell path comes from the destination's
/// distance field when one is cached, or when the destination was asked for recently (then the
/// field is built and cached), and from a budgeted plain search otherwise (a field when the search
/// runs over budget); it is then string-pulled.
/// </summary>
internal sealed class PathPlanner
{
    private readonly WalkableGrid _grid;
    private readonly NavBakeSettings _settings;
    private readonly GridAStar _search;
    private readonly PathSmoother _smoother = new();
    private readonly RecentDestinations _askedOnce;
    private readonly List<int> _cells = [];
    private readonly int _searchBudget;

    public PathPlanner(WalkableGrid grid, NavBakeSettings settings)
    {
        _grid = grid;
        _settings = settings;
        Fields = new DistanceFieldCache(grid, settings.FieldCacheCapacity);
        _search = new GridAStar(grid);
        _askedOnce = new RecentDestinations(settings.FieldCacheCapacity * 4);

        // A plain search expands a cell several times slower than a field build fills one (a heap
        // against two plain queues), so past a small share of the grid the field is the cheaper
        // answer, and it serves later queries to the same destination too.
        _searchBudget = Math.Max(256, grid.CellCount / 32);
    }

    public DistanceFieldCache Fields { get; }

    /// <summary>Queries answered by the plain search (no field).</summary>
    public int SearchCount { get; private set; }

    public void Plan(Vector3 start, Vector3 goal, int bakeVersion, NavPath path)
    {
        path.Clear();
        path.BakeVersion = bakeVersion;
        if (!TrySnapStart(start, out int startCell, out Vector2 startPoint))
        {
            return;
        }

        int region = _grid.RegionOf(startCell);
        var targetPoint = new Vector2(goal.X, goal.Z);
        bool reached = _grid.TryGetCell(goal.X, goal.Z, out int column, out int row)
            && _grid.IsWalkable(column, row)
            && _grid.RegionOf((row * _grid.Columns) + column) == region;
        int targetCell = (row * _grid.Columns) + column;
        if (!reached)
        {
            NearestWalkable.TryFind(_grid, goal, float.PositiveInfinity, measureHeight: false, region, out targetCell, out Vector3 nearest, out _);
            targetPoint = new Vector2(nearest.X, nearest.Z);
        }

        if (!TryFindCells(startCell, targetCell))
        {
            return;
        }

        _smoother.Smooth(_grid, startPoint, _cells, targetPoint, path);
        path.Status = reached ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    /// <summary>Cells from the start to the target cell by the distance-field policy above.</summary>
    internal bool TryFindCells(int startCell, int targetCell)
    {
        if (startCell == targetCell)
        {
            _cells.Clear();
            _cells.Add(startCell);
            return true;
        }

        if (Fields.TryGet(targetCell, out DistanceField field))
        {
            return field.TryDescend(_grid, startCell, _cells);
        }

        if (_askedOnce.Contains(targetCell))
        {
            return Fields.GetOrBuild(targetCell).TryDescend(_grid, startCell, _cells);
        }

        _askedOnce.Remember(targetCell);
        SearchCount++;
        if (_search.TryFindPath(startCell, targetCell, _cells, _searchBudget))
        {
            return true;
        }

        return _search.GaveUp && Fields.GetOrBuild(targetCell).TryDescend(_grid, startCell, _cells);
    }

    internal IReadOnlyList<int> LastCells => _cells;

    private bool TrySnapStart(Vector3 start, out int cell, out Vector2 point)
    {
        point = new Vector2(start.X, start.Z);
        if (_grid.TryGetCell(start.X, start.Z, out int column, out int row) && _grid.IsWalkable(column, row))
        {
            cell = (row * _grid.Columns) + column;
            return true;
        }

        if (NearestWalkable.TryFind(_grid, start, _settings.StartSnapDistance, measureHeight: false, region: -1, out cell, out Vector3 snapped, out _))
        {
            point = new Vector2(snapped.X, snapped.Z);
            return true;
        }

        return false;
    }
}

using System.Numerics;

namespace Vantrell.Platform.Navigation;

/// <summary>
/// Answers path queries on one baked grid. The start is snapped onto the walkable area (or the
/// query is invalid); the goal is replaced by the nearest point the start can reach, which makes
/// the path partial when that is not the goal itself. The cell path comes from the destination's
/// distance field when one is cached, or when the destination was asked for recently (then the
/// field is built and cached), and from a budgeted plain search otherwise (a field when the search
/// runs over budget); it is then string-pulled. A field is only built as far out as the start.
/// <para>Agents' queries go through <see cref="Prepare"/> and <see cref="TryAdvance"/> instead:
/// always from the destination's field, so that agents bound for one place share one, and a
/// slice of work at a time.</para>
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

    /// <param name="spareFields">Distance-field stores of an earlier bake to reuse (see <see cref="DistanceFieldCache"/>).</param>
    public PathPlanner(WalkableGrid grid, NavBakeSettings settings, Stack<DistanceField>? spareFields = null)
    {
        _grid = grid;
        _settings = settings;
        Fields = new DistanceFieldCache(grid, settings.FieldCacheCapacity, settings.PreparedFields, spareFields);
        _search = new GridAStar(grid);
        _askedOnce = new RecentDestinations(settings.FieldCacheCapacity * 4);

        // A plain search expands a cell several times slower than a field build fills one (a heap
        // against two plain queues), so past a small share of the grid the field is the cheaper
        // answer, and it serves later queries to the same destination too.
        _searchBudget = Math.Max(256, grid.CellCount / 32);

        // Room, from the bake on, for what one plan holds: a search's open cells within its budget,
        // and a path's cells and bends across the grid (about four of its sides), so plans in play
        // do not grow the scratch lists to new highs.
        int across = 4 * (int)MathF.Ceiling(MathF.Sqrt(grid.CellCount));
        _search.Reserve(_searchBudget);
        _cells.EnsureCapacity(across);
        _smoother.Reserve(across);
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

        ChooseTarget(goal, _grid.RegionOf(startCell), out int targetCell, out Vector2 targetPoint, out bool reached);
        if (!TryFindCells(startCell, targetCell))
        {
            return;
        }

        _smoother.Smooth(_grid, startPoint, _cells, targetPoint, path);
        path.Status = reached ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    /// <summary>Snaps the request's start and, when the goal, the bake or the start's area
    /// changed, chooses its target as <see cref="Plan"/> does. False when the start is off the
    /// walkable area (the query is invalid).</summary>
    public bool Prepare(PathRequest request, int bakeVersion)
    {
        if (request.BakeVersion != bakeVersion)
        {
            request.BakeVersion = bakeVersion;
            request.HasTarget = false;
        }

        if (!TrySnapStart(request.Start, out int startCell, out Vector2 startPoint))
        {
            return false;
        }

        request.StartCell = startCell;
        request.StartPoint = startPoint;
        int region = _grid.RegionOf(startCell);
        if (!request.HasTarget || request.TargetRegion != region)
        {
            ChooseTarget(request.Goal, region, out int targetCell, out Vector2 targetPoint, out bool reached);
            request.TargetCell = targetCell;
            request.TargetPoint = targetPoint;
            request.Reached = reached;
            request.TargetRegion = region;
            request.HasTarget = true;
        }

        return true;
    }

    /// <summary>Works on a prepared request within <paramref name="budget"/>: settles its
    /// destination's field (shared with every query to the same cell) until the start's cost is
    /// final, then writes the path into <paramref name="path"/>, the same path a one-shot query
    /// answered from that field gives. False when the budget ran out first; call again later.
    /// With <paramref name="settle"/> off it only finishes a path whose field already reaches the
    /// start (a caller that must not take work from others waiting before it).</summary>
    public bool TryAdvance(PathRequest request, NavPath path, PlanningBudget budget, bool settle = true)
    {
        int start = request.StartCell;
        int target = request.TargetCell;
        DistanceField? field = null;
        float cost = 0f;
        if (start != target)
        {
            // Pinned while it waits, so no other agent's destination takes its field meanwhile.
            PinTarget(request);
            if (!Fields.TryGetOrBegin(target, out field))
            {
                return false;
            }

            if (!field.IsFinal(start))
            {
                budget.Take(settle ? field.SettleUntilFinal(_grid, start, budget.Left) : 0);
                if (!field.IsFinal(start))
                {
                    return false;
                }
            }

            cost = field.Costs[start];
        }

        int finish = float.IsPositiveInfinity(cost) ? 1 : PlanningBudget.PerPathCell * ((int)MathF.Ceiling(cost) + 1);
        if (!budget.CanAfford(finish))
        {
            return false;
        }

        budget.Take(finish);
        Unpin(request);
        path.Clear();
        path.BakeVersion = request.BakeVersion;
        if (field is null)
        {
            _cells.Clear();
            _cells.Add(start);
        }
        else if (!field.TryDescend(_grid, start, _cells))
        {
            return true;
        }

        _smoother.Smooth(_grid, request.StartPoint, _cells, request.TargetPoint, path);
        path.Status = request.Reached ? NavPathStatus.Complete : NavPathStatus.Partial;
        return true;
    }

    /// <summary>Lets go of the request's pin (it is answered or dropped).</summary>
    public static void Unpin(PathRequest request)
    {
        if (request.PinnedCell >= 0)
        {
            request.PinnedIn?.Unpin(request.PinnedCell);
        }

        request.PinnedCell = -1;
        request.PinnedIn = null;
    }

    private void PinTarget(PathRequest request)
    {
        if (request.PinnedCell == request.TargetCell && request.PinnedIn == Fields)
        {
            return;
        }

        Unpin(request);
        Fields.Pin(request.TargetCell);
        request.PinnedCell = request.TargetCell;
        request.PinnedIn = Fields;
    }

    /// <summary>The goal's cell when the start's area holds it, else the reachable point nearest it.</summary>
    private void ChooseTarget(Vector3 goal, int region, out int targetCell, out Vector2 targetPoint, out bool reached)
    {
        targetPoint = new Vector2(goal.X, goal.Z);
        reached = _grid.TryGetCell(goal.X, goal.Z, out int column, out int row)
            && _grid.IsWalkable(column, row)
            && _grid.RegionOf((row * _grid.Columns) + column) == region;
        targetCell = (row * _grid.Columns) + column;
        if (!reached)
        {
            NearestWalkable.TryFind(_grid, goal, float.PositiveInfinity, measureHeight: false, region, out targetCell, out Vector3 nearest, out _);
            targetPoint = new Vector2(nearest.X, nearest.Z);
        }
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
            return Descend(field, startCell);
        }

        if (_askedOnce.Contains(targetCell))
        {
            return Descend(Fields.GetOrBegin(targetCell), startCell);
        }

        _askedOnce.Remember(targetCell);
        SearchCount++;
        if (_search.TryFindPath(startCell, targetCell, _cells, _searchBudget))
        {
            return true;
        }

        return _search.GaveUp && Descend(Fields.GetOrBegin(targetCell), startCell);
    }

    /// <summary>Settles the field as far as the start needs (all at once: a one-shot query is not
    /// budgeted) and steps down it.</summary>
    private bool Descend(DistanceField field, int startCell)
    {
        field.SettleUntilFinal(_grid, startCell, int.MaxValue);
        return field.TryDescend(_grid, startCell, _cells);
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

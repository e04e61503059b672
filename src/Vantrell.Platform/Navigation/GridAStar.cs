namespace Vantrell.Platform.Navigation;

/// <summary>
/// A plain best-first search between two cells with the octile distance as its estimate (exact on
/// open ground, never too high, so the path it finds is a shortest one). Used for a destination
/// asked for once, where building a whole distance field would cost more.
/// </summary>
internal sealed class GridAStar
{
    private readonly WalkableGrid _grid;
    private readonly float[] _costs;
    private readonly int[] _parents;
    private readonly int[] _visitStamp;
    private readonly PriorityQueue<int, float> _open = new();
    private int _stamp;

    public GridAStar(WalkableGrid grid)
    {
        _grid = grid;
        _costs = new float[grid.CellCount];
        _parents = new int[grid.CellCount];
        _visitStamp = new int[grid.CellCount];
    }

    /// <summary>Cells from start to goal, both included; false when the goal cannot be reached.</summary>
    public bool TryFindPath(int start, int goal, List<int> cells)
    {
        cells.Clear();
        int columns = _grid.Columns;
        int goalColumn = goal % columns;
        int goalRow = goal / columns;
        NextStamp();
        _open.Clear();
        Touch(start, 0f, -1);
        _open.Enqueue(start, Estimate(start, goalColumn, goalRow));
        while (_open.TryDequeue(out int cell, out float priority))
        {
            float cost = _costs[cell];
            if (priority > cost + Estimate(cell, goalColumn, goalRow) + 1e-4f)
            {
                continue;
            }

            if (cell == goal)
            {
                for (int c = goal; c >= 0; c = _parents[c])
                {
                    cells.Add(c);
                }

                cells.Reverse();
                return true;
            }

            int column = cell % columns;
            int row = cell / columns;
            for (int move = 0; move < GridSteps.Count; move++)
            {
                int next = GridSteps.Target(_grid, column, row, move);
                if (next < 0)
                {
                    continue;
                }

                float through = cost + GridSteps.CostOf(move);
                if (_visitStamp[next] != _stamp || through < _costs[next])
                {
                    Touch(next, through, cell);
                    _open.Enqueue(next, through + Estimate(next, goalColumn, goalRow));
                }
            }
        }

        return false;
    }

    private float Estimate(int cell, int goalColumn, int goalRow) =>
        GridSteps.Octile(cell % _grid.Columns, cell / _grid.Columns, goalColumn, goalRow);

    private void Touch(int cell, float cost, int parent)
    {
        _visitStamp[cell] = _stamp;
        _costs[cell] = cost;
        _parents[cell] = parent;
    }

    private void NextStamp()
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_visitStamp);
            _stamp = 1;
        }
    }
}

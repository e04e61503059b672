using System.Numerics;

namespace Vantrell.Platform.Navigation;

/// <summary>
/// A plain best-first search between two cells with the octile distance as its estimate (exact on
/// open ground, never too high, so the path it finds is a shortest one). Used for a destination
/// asked for once, where building a whole distance field would cost more; it gives up after a
/// budget of expanded cells, past which a field is the cheaper answer.
/// </summary>
internal sealed class GridAStar
{
    private readonly WalkableGrid _grid;
    private readonly float[] _costs;
    private readonly int[] _parents;
    private readonly int[] _visitStamp;
    private readonly PriorityQueue<int, SearchKey> _open = new();
    private int _stamp;

    public GridAStar(WalkableGrid grid)
    {
        _grid = grid;
        _costs = new float[grid.CellCount];
        _parents = new int[grid.CellCount];
        _visitStamp = new int[grid.CellCount];
    }

    /// <summary>Makes room for <paramref name="openCells"/> cells waiting in the search at once.</summary>
    public void Reserve(int openCells) => _open.EnsureCapacity(openCells);

    /// <summary>The last search stopped at its budget rather than finding the goal unreachable.</summary>
    public bool GaveUp { get; private set; }

    /// <summary>Cells from start to goal, both included; false when the goal cannot be reached or
    /// more than <paramref name="maxExpansions"/> cells were expanded (see <see cref="GaveUp"/>).</summary>
    public bool TryFindPath(int start, int goal, List<int> cells, int maxExpansions = int.MaxValue)
    {
        GaveUp = false;
        cells.Clear();
        int columns = _grid.Columns;
        int[] offsets = _grid.MoveOffsets;
        int goalColumn = goal % columns;
        int goalRow = goal / columns;
        int expansions = 0;
        NextStamp();
        _open.Clear();
        Touch(start, 0f, -1);
        float startEstimate = Estimate(start, goalColumn, goalRow);
        _open.Enqueue(start, new SearchKey(startEstimate, startEstimate));
        while (_open.TryDequeue(out int cell, out SearchKey key))
        {
            float cost = _costs[cell];
            if (key.Total > cost + key.Estimate + 1e-4f)
            {
                // A later, cheaper entry of this cell was already taken.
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

            if (++expansions > maxExpansions)
            {
                GaveUp = true;
                return false;
            }

            for (int moves = _grid.MovesFrom(cell); moves != 0; moves &= moves - 1)
            {
                int move = BitOperations.TrailingZeroCount(moves);
                int next = cell + offsets[move];
                float through = cost + GridSteps.CostOf(move);
                if (_visitStamp[next] != _stamp || through < _costs[next])
                {
                    Touch(next, through, cell);
                    float estimate = Estimate(next, goalColumn, goalRow);
                    _open.Enqueue(next, new SearchKey(through + estimate, estimate));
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

    /// <summary>Open cells by estimated total; among equal totals the one nearer the goal first,
    /// which on open ground follows one line instead of widening over every equal-cost cell.</summary>
    private readonly record struct SearchKey(float Total, float Estimate) : IComparable<SearchKey>
    {
        public int CompareTo(SearchKey other)
        {
            int byTotal = Total.CompareTo(other.Total);
            return byTotal != 0 ? byTotal : Estimate.CompareTo(other.Estimate);
        }
    }
}

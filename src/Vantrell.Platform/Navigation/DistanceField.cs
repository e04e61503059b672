namespace Vantrell.Platform.Navigation;

/// <summary>
/// Cost in cells from every cell to one destination cell (infinity where it cannot be reached),
/// found once by a Dijkstra search outward from the destination. Any agent then finds its way by
/// stepping downhill, at a cost proportional to its path's length in cells.
/// </summary>
internal sealed class DistanceField
{
    public DistanceField(int cellCount)
    {
        Costs = new float[cellCount];
    }

    public int Destination { get; private set; } = -1;

    public float[] Costs { get; }

    public void Build(WalkableGrid grid, int destination, PriorityQueue<int, float> open)
    {
        Destination = destination;
        float[] costs = Costs;
        Array.Fill(costs, float.PositiveInfinity);
        costs[destination] = 0f;
        open.Clear();
        open.Enqueue(destination, 0f);
        int columns = grid.Columns;
        while (open.TryDequeue(out int cell, out float cost))
        {
            if (cost > costs[cell])
            {
                continue;
            }

            int column = cell % columns;
            int row = cell / columns;
            for (int move = 0; move < GridSteps.Count; move++)
            {
                int next = GridSteps.Target(grid, column, row, move);
                if (next < 0)
                {
                    continue;
                }

                float through = cost + GridSteps.CostOf(move);
                if (through < costs[next])
                {
                    costs[next] = through;
                    open.Enqueue(next, through);
                }
            }
        }
    }

    /// <summary>Cells from <paramref name="start"/> down to the destination, both included; false
    /// when the start cannot reach it. Among equally good moves it keeps the previous direction,
    /// so the cell path has as few bends as the field allows.</summary>
    public bool TryDescend(WalkableGrid grid, int start, List<int> cells)
    {
        cells.Clear();
        float[] costs = Costs;
        if (float.IsPositiveInfinity(costs[start]))
        {
            return false;
        }

        int columns = grid.Columns;
        int cell = start;
        int previousMove = -1;
        cells.Add(cell);
        while (cell != Destination)
        {
            int column = cell % columns;
            int row = cell / columns;
            int bestMove = -1;
            int bestCell = -1;
            float best = float.PositiveInfinity;
            for (int move = 0; move < GridSteps.Count; move++)
            {
                int next = GridSteps.Target(grid, column, row, move);
                if (next < 0)
                {
                    continue;
                }

                float through = costs[next] + GridSteps.CostOf(move);
                if (through < best - 1e-4f || (move == previousMove && through <= best + 1e-4f))
                {
                    best = through;
                    bestMove = move;
                    bestCell = next;
                }
            }

            if (bestCell < 0 || costs[bestCell] >= costs[cell])
            {
                // Cannot happen on a finished field; guards against looping on a corrupt one.
                return false;
            }

            cell = bestCell;
            previousMove = bestMove;
            cells.Add(cell);
        }

        return true;
    }
}

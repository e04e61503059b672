using System.Numerics;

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

    /// <summary>Fills the field by a Dijkstra search from the destination. Moves cost 1 or √2, so
    /// the open cells live in two <see cref="MonotoneQueue"/>s, one per move cost.</summary>
    public void Build(WalkableGrid grid, int destination, MonotoneQueue sideSteps, MonotoneQueue diagonalSteps)
    {
        Destination = destination;
        float[] costs = Costs;
        Array.Fill(costs, float.PositiveInfinity);
        costs[destination] = 0f;
        sideSteps.Clear();
        diagonalSteps.Clear();
        sideSteps.Enqueue(destination, 0f);
        int[] offsets = grid.MoveOffsets;
        while (sideSteps.Count > 0 || diagonalSteps.Count > 0)
        {
            MonotoneQueue cheapest = diagonalSteps.Count == 0 || (sideSteps.Count > 0 && sideSteps.HeadCost <= diagonalSteps.HeadCost)
                ? sideSteps
                : diagonalSteps;
            int cell = cheapest.Dequeue(out float cost);
            if (cost > costs[cell])
            {
                continue;
            }

            for (int moves = grid.MovesFrom(cell); moves != 0; moves &= moves - 1)
            {
                int move = BitOperations.TrailingZeroCount(moves);
                int next = cell + offsets[move];
                float through = cost + GridSteps.CostOf(move);
                if (through < costs[next])
                {
                    costs[next] = through;
                    (move < GridSteps.FirstDiagonal ? sideSteps : diagonalSteps).Enqueue(next, through);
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

        int[] offsets = grid.MoveOffsets;
        int cell = start;
        int previousMove = -1;
        cells.Add(cell);
        while (cell != Destination)
        {
            int bestMove = -1;
            int bestCell = -1;
            float best = float.PositiveInfinity;
            for (int moves = grid.MovesFrom(cell); moves != 0; moves &= moves - 1)
            {
                int move = BitOperations.TrailingZeroCount(moves);
                int next = cell + offsets[move];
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

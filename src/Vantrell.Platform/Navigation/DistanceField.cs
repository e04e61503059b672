using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vantrell.Platform.Navigation;

/// <summary>
/// Cost in cells from every cell to one destination cell (infinity where it cannot be reached),
/// found by a Dijkstra search outward from the destination. Any agent then finds its way by
/// stepping downhill, at a cost proportional to its path's length in cells.
/// <para>The search can be run a slice at a time (<see cref="Settle"/>): cells leave it in order of
/// cost, so every cell whose cost is no higher than the open frontier's cheapest is already final,
/// and so are all cells downhill of it. A start that is final descends exactly as it would on the
/// finished field; farther starts wait for more slices.</para>
/// </summary>
internal sealed class DistanceField
{
    // Moves cost 1 or √2, so the open cells live in two queues, one per move cost, each filled
    // in non-decreasing cost order.
    private readonly MonotoneQueue _sideSteps = new();
    private readonly MonotoneQueue _diagonalSteps = new();

    public DistanceField(int cellCount)
    {
        Costs = new float[cellCount];
    }

    public int Destination { get; private set; } = -1;

    public float[] Costs { get; }

    /// <summary>Cells of <see cref="Costs"/> reset in one unit of work: restarting a field first
    /// sets every cost to infinity, a plain pass over memory much cheaper per cell than settling,
    /// but on a large grid still worth as much as a frame's planning.</summary>
    public const int ClearedCellsPerUnit = 32;

    /// <summary>The bits of the side steps among a cell's moves (the diagonals lie above them).</summary>
    private const int SideMoves = (1 << GridSteps.FirstDiagonal) - 1;

    private int _cleared;

    /// <summary>Every cost has been reset for the current destination and the search has begun.</summary>
    public bool IsCleared => _cleared == Costs.Length;

    /// <summary>The search has run out of open cells: every cost is final.</summary>
    public bool IsComplete => IsCleared && _sideSteps.Count == 0 && _diagonalSteps.Count == 0;

    /// <summary>Cheapest open cost; every cell at or below it is final. Infinity once complete,
    /// negative infinity while the costs are still being reset.</summary>
    public float Frontier => !IsCleared ? float.NegativeInfinity
        : _sideSteps.Count == 0 && _diagonalSteps.Count == 0 ? float.PositiveInfinity
        : _diagonalSteps.Count == 0 ? _sideSteps.HeadCost
        : _sideSteps.Count == 0 ? _diagonalSteps.HeadCost
        : MathF.Min(_sideSteps.HeadCost, _diagonalSteps.HeadCost);

    /// <summary>Restarts the field for a destination. Nothing is settled, not even the
    /// destination, until the costs are reset (the first units of <see cref="Settle"/>).</summary>
    public void Begin(int destination)
    {
        Destination = destination;
        _cleared = 0;
        _sideSteps.Clear();
        _diagonalSteps.Clear();
    }

    /// <summary>Whether the cost of <paramref name="cell"/> is final.</summary>
    public bool IsFinal(int cell) => IsCleared && Costs[cell] <= Frontier;

    /// <summary>Runs the whole search from <paramref name="destination"/>.</summary>
    public void Build(WalkableGrid grid, int destination)
    {
        Begin(destination);
        Settle(grid, int.MaxValue);
    }

    /// <summary>Works on the field for at most <paramref name="maxUnits"/> units: first resetting
    /// the costs (<see cref="ClearedCellsPerUnit"/> cells a unit), then taking cells off the
    /// frontier (one unit each, also those found already settled more cheaply). Returns the units
    /// taken.</summary>
    public int Settle(WalkableGrid grid, int maxUnits) => SettleUntil(grid, -1, maxUnits);

    /// <summary>As <see cref="Settle"/>, stopping as soon as the cost of <paramref name="cell"/>
    /// is final (or the field complete).</summary>
    public int SettleUntilFinal(WalkableGrid grid, int cell, int maxUnits) => SettleUntil(grid, cell, maxUnits);

    /// <summary>Resets up to <paramref name="maxUnits"/> units' worth of costs; once all are, the
    /// destination opens the search. Returns the units taken.</summary>
    private int Clear(int maxUnits)
    {
        int cells = (int)Math.Min((long)maxUnits * ClearedCellsPerUnit, Costs.Length - _cleared);
        Array.Fill(Costs, float.PositiveInfinity, _cleared, cells);
        _cleared += cells;
        if (IsCleared)
        {
            Costs[Destination] = 0f;
            _sideSteps.Enqueue(Destination, 0f);
        }

        return (cells + ClearedCellsPerUnit - 1) / ClearedCellsPerUnit;
    }

    // Fully optimised from the first call: a mission makes only a few hundred slices, too few for
    // the runtime's tiers to reach optimised code, and unoptimised slices cost several times more.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int SettleUntil(WalkableGrid grid, int wanted, int maxUnits)
    {
        int taken = 0;
        if (!IsCleared)
        {
            taken = Clear(maxUnits);
            if (!IsCleared)
            {
                return taken;
            }
        }

        float[] costs = Costs;
        int[] offsets = grid.MoveOffsets;
        MonotoneQueue sideSteps = _sideSteps;
        MonotoneQueue diagonalSteps = _diagonalSteps;
        while (taken < maxUnits && (sideSteps.Count > 0 || diagonalSteps.Count > 0))
        {
            MonotoneQueue cheapest = diagonalSteps.Count == 0 || (sideSteps.Count > 0 && sideSteps.HeadCost <= diagonalSteps.HeadCost)
                ? sideSteps
                : diagonalSteps;
            if (wanted >= 0 && costs[wanted] <= cheapest.HeadCost)
            {
                break;
            }

            int cell = cheapest.Dequeue(out float cost);
            taken++;
            if (cost > costs[cell])
            {
                continue;
            }

            // Side steps, then diagonals, each in move order: the same order as one pass over
            // all eight, without choosing a queue and a cost per move.
            int allowed = grid.MovesFrom(cell);
            float side = cost + 1f;
            for (int moves = allowed & SideMoves; moves != 0; moves &= moves - 1)
            {
                int next = cell + offsets[BitOperations.TrailingZeroCount(moves)];
                if (side < costs[next])
                {
                    costs[next] = side;
                    sideSteps.Enqueue(next, side);
                }
            }

            float diagonal = cost + GridSteps.Diagonal;
            for (int moves = allowed & ~SideMoves; moves != 0; moves &= moves - 1)
            {
                int next = cell + offsets[BitOperations.TrailingZeroCount(moves)];
                if (diagonal < costs[next])
                {
                    costs[next] = diagonal;
                    diagonalSteps.Enqueue(next, diagonal);
                }
            }
        }

        return taken;
    }

    /// <summary>Cells from <paramref name="start"/> down to the destination, both included; false
    /// when the start cannot reach it. The start's cost must be final (<see cref="IsFinal"/>).
    /// Among equally good moves it keeps the previous direction, so the cell path has as few
    /// bends as the field allows.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

                // A neighbour still open costs at least the frontier, more than this final cell,
                // so it loses to the downhill neighbour exactly as on the finished field.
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
                // Cannot happen from a final cell; guards against looping on a corrupt field.
                return false;
            }

            cell = bestCell;
            previousMove = bestMove;
            cells.Add(cell);
        }

        return true;
    }
}

namespace Vantrell.Platform.Navigation;

/// <summary>
/// The work the agents' path planning may do in one frame, in units: one per cell a distance
/// field settles (and one per <see cref="DistanceField.ClearedCellsPerUnit"/> cells it resets
/// when it starts over for a new destination), and <see cref="PerPathCell"/> per cell of a finished path (stepping down the
/// field, then smoothing; a path's cells are at most its cost in cells plus one, known before it
/// is made).
/// Work is counted, not timed, so a run replays exactly. A finished path is only taken on when
/// what is left covers it, or as the first work of a frame (one path longer than the whole
/// budget must still be served).
/// </summary>
internal sealed class PlanningBudget(int perFrame)
{
    /// <summary>Units per cell of a finished path: stepping down the field and the smoothing's
    /// line-of-sight walks cost about four field cells per path cell.</summary>
    public const int PerPathCell = 4;

    public int PerFrame { get; } = perFrame;

    /// <summary>Units spent so far this frame.</summary>
    public int Spent { get; private set; }

    /// <summary>Units spent in the last finished frame.</summary>
    public int LastFrameSpent { get; private set; }

    public int Left => Math.Max(0, PerFrame - Spent);

    public bool CanAfford(int units) => units <= Left || Spent == 0;

    public void Take(int units) => Spent += units;

    public void EndFrame()
    {
        LastFrameSpent = Spent;
        Spent = 0;
    }
}

namespace Vantrell.Platform.Navigation;

/// <summary>
/// How the walkable grid is baked and queried. Distances are world units, angles degrees.
/// Invalid values are refused by <see cref="Validate"/> before anything is baked.
/// </summary>
public sealed record NavBakeSettings
{
    /// <summary>Side of one square navigation cell.</summary>
    public float CellSize { get; init; } = 4f;

    /// <summary>Steepest ground an agent walks on; a cell with any steeper part is blocked.</summary>
    public float MaxSlopeDegrees { get; init; } = 40f;

    /// <summary>Ground lower than this is under water and never walkable. Negative infinity: no water.</summary>
    public float WaterLevel { get; init; } = float.NegativeInfinity;

    /// <summary>Obstacle footprints grow by this much before they block cells, so that an agent's
    /// centre kept on walkable cells keeps its body clear of them.</summary>
    public float AgentRadius { get; init; } = 1f;

    /// <summary>A path query whose start lies off the walkable area starts from the nearest
    /// walkable point within this horizontal distance, or is invalid.</summary>
    public float StartSnapDistance { get; init; } = 8f;

    /// <summary>Distance fields kept for reuse (one per destination cell, least recently used
    /// dropped first). Each costs four bytes per cell.</summary>
    public int FieldCacheCapacity { get; init; } = 24;

    /// <summary>Distance fields made when the grid is baked, up to <see cref="FieldCacheCapacity"/>:
    /// a new destination then takes a ready store instead of a new one, so a running game
    /// allocates no fields at all (the memory is taken at load, four bytes per cell each).</summary>
    public int PreparedFields { get; init; }

    /// <summary>Work the agents' path planning may do per frame (see <see cref="PlanningBudget"/>:
    /// a unit is about one cell of a distance field). An agent whose path needs more waits a few
    /// frames for it. The default is some 0.3 to 0.5 ms of work in a running mission (a unit costs
    /// more there than in a tight loop: the field's cells have left the cache between frames); a
    /// new field over 170,000 cells then takes about fifty frames, and a field already begun
    /// answers most later queries at once. One-shot queries
    /// (<see cref="NavigationWorld.CalculatePath(System.Numerics.Vector3, System.Numerics.Vector3, NavPath)"/>)
    /// are not budgeted.</summary>
    public int PlanningBudgetPerFrame { get; init; } = 4_000;

    public static NavBakeSettings Default { get; } = new();

    /// <summary>Throws <see cref="ArgumentOutOfRangeException"/> naming the first bad value.</summary>
    public void Validate()
    {
        if (!(CellSize > 0f) || float.IsInfinity(CellSize))
        {
            throw new ArgumentOutOfRangeException(nameof(CellSize), CellSize, "The navigation cell size must be a positive finite number.");
        }

        if (!(MaxSlopeDegrees > 0f && MaxSlopeDegrees <= 90f))
        {
            throw new ArgumentOutOfRangeException(nameof(MaxSlopeDegrees), MaxSlopeDegrees, "The slope limit must lie in (0, 90] degrees.");
        }

        if (float.IsNaN(WaterLevel) || float.IsPositiveInfinity(WaterLevel))
        {
            throw new ArgumentOutOfRangeException(nameof(WaterLevel), WaterLevel, "The water level must be a number (negative infinity for no water).");
        }

        if (!(AgentRadius >= 0f) || float.IsInfinity(AgentRadius))
        {
            throw new ArgumentOutOfRangeException(nameof(AgentRadius), AgentRadius, "The agent radius must be zero or a positive finite number.");
        }

        if (!(StartSnapDistance >= 0f) || float.IsInfinity(StartSnapDistance))
        {
            throw new ArgumentOutOfRangeException(nameof(StartSnapDistance), StartSnapDistance, "The start snap distance must be zero or a positive finite number.");
        }

        if (FieldCacheCapacity < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(FieldCacheCapacity), FieldCacheCapacity, "At least one distance field must be cacheable.");
        }

        if (PreparedFields < 0 || PreparedFields > FieldCacheCapacity)
        {
            throw new ArgumentOutOfRangeException(nameof(PreparedFields), PreparedFields, "The prepared distance fields must be between zero and the field cache's capacity.");
        }

        if (PlanningBudgetPerFrame < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(PlanningBudgetPerFrame), PlanningBudgetPerFrame, "The planning budget must allow at least one unit of work per frame.");
        }
    }
}

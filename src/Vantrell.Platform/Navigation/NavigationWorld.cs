using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Navigation;

/// <summary>
/// The navigation service of one engine: the baked walkable grid of the current scene, its
/// queries, and the stepping of every live <see cref="NavMeshAgent"/>.
/// <para>It is <see cref="Engine.Navigation"/> (one world per engine, kept across scenes). A scene
/// builder bakes it before it creates any agent: <c>engine.Navigation.Bake(terrain, obstacles,
/// settings)</c>; unloading a scene drops the bake, the cached fields and the agent list, so the
/// next scene bakes its own.</para>
/// <para>Agents move after all frame steps and routines of a frame and before the late steps,
/// by the frame's scaled time, in creation order. Just before they move, the paths they are
/// waiting for are planned, first asked first served, within the frame's
/// <see cref="NavBakeSettings.PlanningBudgetPerFrame"/>; a destination call plans at once what
/// still fits in the frame's budget. Planning goes on while the game is paused.</para>
/// </summary>
public sealed class NavigationWorld : EngineSystem
{
    private readonly List<NavMeshAgent> _agents = [];
    private readonly AgentSeparation _separation = new();
    private readonly WorkClock _clock = new();
    private readonly List<NavMeshAgent> _waiting = [];
    private PathPlanner? _planner;

    // The last bake's distance-field stores, kept from a clear or a bake to the next bake: a scene
    // loaded again (the next mission) fills the same memory instead of making tens of MB anew.
    private readonly Stack<DistanceField> _spareFields = new();
    private PlanningBudget _budget = new(NavBakeSettings.Default.PlanningBudgetPerFrame);

    internal NavigationWorld(Engine engine)
        : base(engine)
    {
    }

    /// <summary>The current bake; null before the first bake and after a scene unload.</summary>
    public WalkableGrid? Grid { get; private set; }

    public NavBakeSettings Settings { get; private set; } = NavBakeSettings.Default;

    /// <summary>Grows with every bake and clear; a path planned on an older version is stale.</summary>
    public int BakeVersion { get; private set; }

    public bool IsBaked => Grid is not null;

    /// <summary>Live agents in creation order.</summary>
    public IReadOnlyList<NavMeshAgent> Agents => _agents;

    internal PathPlanner? Planner => _planner;

    /// <summary>Agents waiting for a path, first asked first.</summary>
    internal IReadOnlyList<NavMeshAgent> Waiting => _waiting;

    internal PlanningBudget Budget => _budget;

    /// <summary>Real time the last finished frame spent in navigation: queries, destination calls
    /// and the agents' step. For measuring only.</summary>
    public TimeSpan LastFrameWork => _clock.LastFrame;

    /// <summary>Bakes the walkable grid, replacing any earlier bake (agents' paths become stale).
    /// Bad terrain, obstacles or settings throw before anything is replaced.</summary>
    public WalkableGrid Bake(HeightGrid terrain, IEnumerable<NavObstacle>? obstacles = null, NavBakeSettings? settings = null)
    {
        settings ??= NavBakeSettings.Default;
        WalkableGrid grid = WalkableGridBaker.Bake(terrain, obstacles, settings);
        Grid = grid;
        Settings = settings;
        _planner?.Fields.GiveBack(_spareFields);
        _planner = new PathPlanner(grid, settings, _spareFields);
        _spareFields.Clear();
        _budget = new PlanningBudget(settings.PlanningBudgetPerFrame);
        BakeVersion++;
        Engine.Log.Info($"Navigation baked: {grid.Columns} × {grid.Rows} cells of {settings.CellSize}, {grid.WalkableCount} walkable in {grid.RegionCount} areas.");
        return grid;
    }

    /// <summary>Drops the bake; queries then find nothing until the next bake.</summary>
    public void Clear()
    {
        Grid = null;
        _planner?.Fields.GiveBack(_spareFields);
        _planner = null;
        BakeVersion++;
        DropWaiting();
    }

    /// <summary>The walkable surface point nearest <paramref name="point"/> (3D distance) within
    /// <paramref name="maxDistance"/> (inclusive). False, with <see cref="NavHit.None"/>, when there is none.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out NavHit hit)
    {
        RequireFinite(point, nameof(point));
        if (float.IsNaN(maxDistance) || maxDistance < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(maxDistance), maxDistance, "The sampling distance must be zero or more.");
        }

        using WorkClock.Span work = _clock.Open();
        hit = NavHit.None;
        WalkableGrid? grid = Grid;
        if (grid is null || !NearestWalkable.TryFind(grid, point, maxDistance, measureHeight: true, region: -1, out _, out Vector3 found, out float distance))
        {
            return false;
        }

        hit = new NavHit(found, grid.Terrain.NormalAt(found.X, found.Z), distance, true);
        return true;
    }

    /// <summary>Plans a path into <paramref name="path"/> (heights ignored for start and goal).
    /// True when it is complete or partial; false when invalid.</summary>
    public bool CalculatePath(Vector3 start, Vector3 goal, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        RequireFinite(start, nameof(start));
        RequireFinite(goal, nameof(goal));
        using WorkClock.Span work = _clock.Open();
        if (_planner is null)
        {
            path.Clear();
            path.BakeVersion = BakeVersion;
            return false;
        }

        _planner.Plan(start, goal, BakeVersion, path);
        return path.Status != NavPathStatus.Invalid;
    }

    public NavPath CalculatePath(Vector3 start, Vector3 goal)
    {
        var path = new NavPath();
        CalculatePath(start, goal, path);
        return path;
    }

    /// <summary>Whether the ground under a point (x/z) is walkable.</summary>
    public bool IsWalkable(Vector3 point) => Grid is { } grid && grid.IsWalkable(point.X, point.Z);

    /// <summary>Whether the straight line between two points (x/z) stays on walkable ground.</summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to) =>
        Grid is { } grid && GridLineOfSight.IsClear(grid, new Vector2(from.X, from.Z), new Vector2(to.X, to.Z));

    internal void Register(NavMeshAgent agent)
    {
        if (_agents.Contains(agent))
        {
            return;
        }

        // By creation order; a loop, since a predicate capturing the agent is an object per enable.
        int index = _agents.Count;
        while (index > 0 && _agents[index - 1].ComponentId > agent.ComponentId)
        {
            index--;
        }

        _agents.Insert(index, agent);
    }

    internal void Unregister(NavMeshAgent agent)
    {
        _agents.Remove(agent);
        CancelPath(agent);
    }

    /// <summary>Plans the agent's path from <paramref name="from"/> to <paramref name="to"/> into
    /// its follower's incoming path, at once as far as the frame's budget allows; what is left
    /// waits in the queue (see <see cref="PathFollower.IsPending"/>). While others wait, a new
    /// request is answered at once only from a field that already reaches it: it does not take
    /// the budget from those asked before it.</summary>
    internal PathAnswer RequestPath(NavMeshAgent agent, Vector3 from, Vector3 to)
    {
        PathFollower follower = agent.Follower;
        follower.Request.Set(from, to);
        if (_planner is null || !_planner.Prepare(follower.Request, BakeVersion))
        {
            CancelPath(agent);
            PathPlanner.Unpin(follower.Request);
            follower.Incoming.Clear();
            follower.Incoming.BakeVersion = BakeVersion;
            return PathAnswer.Invalid;
        }

        if (_planner.TryAdvance(follower.Request, follower.Incoming, _budget, settle: _waiting.Count == 0))
        {
            CancelPath(agent);
            return follower.Incoming.Status == NavPathStatus.Invalid ? PathAnswer.Invalid : PathAnswer.Ready;
        }

        if (!follower.Request.Queued)
        {
            follower.Request.Queued = true;
            _waiting.Add(agent);
        }

        return PathAnswer.Pending;
    }

    /// <summary>Takes the agent out of the planning queue; its held path stays.</summary>
    internal void CancelPath(NavMeshAgent agent)
    {
        PathPlanner.Unpin(agent.Follower.Request);
        if (agent.Follower.Request.Queued)
        {
            agent.Follower.Request.Queued = false;
            _waiting.Remove(agent);
        }
    }

    /// <summary>Plans for the waiting agents in order while the frame's budget lasts. Each is
    /// planned from where it stands now (it may be walking an older path meanwhile).</summary>
    private void ServeWaiting()
    {
        PathPlanner? planner = _planner;
        for (int i = 0; planner is not null && i < _waiting.Count && _budget.Left > 0;)
        {
            NavMeshAgent agent = _waiting[i];
            PathFollower follower = agent.Follower;
            follower.Request.Set(agent.PlanningStart, follower.Request.Goal);
            bool prepared = planner.Prepare(follower.Request, BakeVersion);
            if (prepared && !planner.TryAdvance(follower.Request, follower.Incoming, _budget))
            {
                i++;
                continue;
            }

            if (!prepared)
            {
                follower.Incoming.Clear();
                PathPlanner.Unpin(follower.Request);
            }

            follower.Request.Queued = false;
            _waiting.RemoveAt(i);
            try
            {
                agent.TakePlannedPath();
            }
            catch (Exception ex)
            {
                Engine.Log.Exception(ex, agent, "navigation path");
            }
        }
    }

    private void DropWaiting()
    {
        foreach (NavMeshAgent agent in _waiting)
        {
            agent.Follower.Request.Queued = false;
            PathPlanner.Unpin(agent.Follower.Request);
        }

        _waiting.Clear();
    }

    protected internal override void AfterFrameSteps()
    {
        if (Grid is null)
        {
            return;
        }

        using WorkClock.Span work = _clock.Open();
        ServeWaiting();
        float dt = Engine.Time.Delta;
        if (dt <= 0f || _agents.Count == 0)
        {
            return;
        }

        _separation.Prepare(_agents);
        for (int i = 0; i < _agents.Count; i++)
        {
            NavMeshAgent agent = _agents[i];
            if (!agent.IsLive)
            {
                continue;
            }

            try
            {
                agent.Step(dt, _separation.PushFor(i));
            }
            catch (Exception ex)
            {
                Engine.Log.Exception(ex, agent, "navigation step");
            }
        }
    }

    protected internal override void EndOfFrame()
    {
        _clock.EndFrame();
        _budget.EndFrame();
    }

    /// <summary>Opens a span of navigation work (see <see cref="LastFrameWork"/>).</summary>
    internal WorkClock.Span MeasureWork() => _clock.Open();

    protected internal override void SceneUnloaded()
    {
        Clear();
        _agents.Clear();
        _agentsMade = 0;
    }

    // Agents of the scene, live or not: the live lists and the crowd's separation keep room for all
    // of them, so an agent handed out in play (a pooled soldier landing) never grows them; they grow
    // as copies are made, at load.
    private int _agentsMade;

    protected internal override void ComponentAdded(Component component)
    {
        if (component is NavMeshAgent)
        {
            _agentsMade++;
            _agents.EnsureCapacity(_agentsMade);
            _waiting.EnsureCapacity(_agentsMade);
            _separation.Reserve(_agentsMade);
        }
    }

    protected internal override void ComponentRemoved(Component component)
    {
        if (component is NavMeshAgent)
        {
            _agentsMade--;
        }
    }

    /// <summary>What became of an agent's path request.</summary>
    internal enum PathAnswer
    {
        /// <summary>No path starts there (or nothing is baked).</summary>
        Invalid,

        /// <summary>Planned now, in the follower's incoming path.</summary>
        Ready,

        /// <summary>Waiting in the queue for a later frame's budget.</summary>
        Pending,
    }

    private static void RequireFinite(Vector3 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
        {
            throw new ArgumentException($"The point must be finite, got {v}.", name);
        }
    }
}

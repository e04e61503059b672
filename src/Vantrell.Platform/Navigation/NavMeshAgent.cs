using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Navigation;

/// <summary>
/// Moves its object over the scene's walkable ground toward a destination. Setting
/// <see cref="destination"/> or calling <see cref="SetDestination"/> plans a path, at once when
/// the frame's planning budget covers it, else over the next frames (<see cref="pathPending"/>;
/// meanwhile the agent keeps to the path it holds, or stands without one); the
/// <see cref="NavigationWorld"/> then steps the agent once per frame, after the frame steps, by the
/// frame's scaled time: it steers at the path's next corner (braking to stop
/// <see cref="stoppingDistance"/> short of the end when <see cref="autoBraking"/> is set), adds a push
/// away from agents that come too close, changes its velocity by at most
/// <see cref="acceleration"/>, moves on the terrain surface without leaving walkable cells, and turns
/// toward its desired velocity by at most <see cref="angularSpeed"/>.
/// <para>When the agent becomes live it is placed on the walkable surface within
/// <see cref="PlacementRange"/> of its object (and keeps trying each step until it is). A disabled
/// agent, or one on an inactive object, does not move; disabling drops its path and velocity.
/// With <see cref="updatePosition"/> off the agent moves only its own <see cref="nextPosition"/>;
/// with <see cref="updateRotation"/> off it never turns the object.</para>
/// <para>Velocities are horizontal (y is 0); positions carry the terrain height.</para>
/// </summary>
public sealed class NavMeshAgent : Component
{
    /// <summary>How far (3D) a live or warped agent may be from walkable ground to be placed on it.</summary>
    public const float PlacementRange = 10f;

    /// <summary>Top speed, world units per second.</summary>
    public float speed = 3.5f;

    /// <summary>Largest change of velocity, world units per second².</summary>
    public float acceleration = 8f;

    /// <summary>Turn rate of the body, degrees per second.</summary>
    public float angularSpeed = 120f;

    /// <summary>The agent comes to rest this far (along the path) before its end.</summary>
    public float stoppingDistance;

    /// <summary>Slow down so as to stop at the end of the path rather than overshoot it.</summary>
    public bool autoBraking = true;

    /// <summary>Re-plan to the same destination when the bake changes under the path.</summary>
    public bool autoRepath = true;

    /// <summary>Body radius, for keeping apart from other agents.</summary>
    public float radius = 0.5f;

    /// <summary>Whether the agent turns its object ("turns body").</summary>
    public bool updateRotation = true;

    // A full push outweighs any steering (at most top speed), so bodies do not overlap.
    private const float SeparationWeight = 2f;

    private readonly PathFollower _follower = new();
    private NavigationWorld? _world;
    private bool _updatePosition = true;
    private Vector3 _position;
    private Vector3 _destination;
    private Vector3 _velocity;
    private Vector3 _desiredVelocity;
    private bool _onNavMesh;

    /// <summary>Whether the agent moves its object ("moves position"). Turning it back on moves the
    /// object to where the agent has got to.</summary>
    public bool updatePosition
    {
        get => _updatePosition;
        set
        {
            if (value && !_updatePosition && _onNavMesh && SceneObject is not null)
            {
                Transform.Position = _position;
            }

            _updatePosition = value;
        }
    }

    /// <summary>The last destination asked for. Setting it plans a path, as <see cref="SetDestination"/>.</summary>
    public Vector3 destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>Current velocity (horizontal).</summary>
    public Vector3 velocity
    {
        get => _velocity;
        set => _velocity = new Vector3(value.X, 0f, value.Z);
    }

    /// <summary>The velocity the agent wants this step: toward the path's next corner plus the push
    /// away from neighbours, at most <see cref="speed"/>; zero when stopped, arrived, without a path or disabled.</summary>
    public Vector3 desiredVelocity => _desiredVelocity;

    /// <summary>The agent holds a complete or partial path.</summary>
    public bool hasPath => _follower.HasPath;

    public NavPathStatus pathStatus => _follower.Path.Status;

    /// <summary>The path was planned on an older bake than the current one.</summary>
    public bool isPathStale => _follower.HasPath && _world is not null && _follower.Path.BakeVersion != _world.BakeVersion;

    /// <summary>A path to the current destination is still being planned; <see cref="hasPath"/>,
    /// <see cref="pathStatus"/> and <see cref="pathCorners"/> describe the path held meanwhile
    /// (toward the previous destination, or none).</summary>
    public bool pathPending => _follower.IsPending;

    /// <summary>Distance along the path from the agent to its end; 0 without a path, infinity
    /// while a path is pending (the distance is not known yet, and the agent has not arrived).</summary>
    public float remainingDistance => _follower.IsPending ? float.PositiveInfinity : _follower.RemainingFrom(_position);

    /// <summary>While set the agent brakes to a halt and stays, keeping its path.</summary>
    public bool isStopped { get; set; }

    /// <summary>The agent stands on the walkable surface.</summary>
    public bool isOnNavMesh => _onNavMesh;

    /// <summary>Where the agent is (equal to the object's position while <see cref="updatePosition"/> is on).</summary>
    public Vector3 nextPosition => _onNavMesh || SceneObject is null ? _position : Transform.Position;

    /// <summary>The corner the agent is heading for; its own position without a path.</summary>
    public Vector3 steeringTarget => _follower.HasPath ? _follower.SteeringTarget : _position;

    /// <summary>Corners of the current path from where it was planned to its end.</summary>
    public IReadOnlyList<Vector3> pathCorners => _follower.Path.Corners;

    /// <summary>Plans a path to <paramref name="target"/> from where the agent stands (see
    /// <see cref="pathPending"/>). False when the agent is not live or not on walkable ground, or
    /// no path starts there; the destination is remembered either way.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
        {
            throw new ArgumentException($"A destination must be finite, got {target}.", nameof(target));
        }

        _destination = target;
        if (!IsLive || _world is null)
        {
            Log.WarningOnce("NavMeshAgent.SetDestination.inactive", $"NavMeshAgent on '{Name}': a destination was set while the agent is not active on a navigation world; no path is planned.");
            return false;
        }

        using WorkClock.Span work = _world.MeasureWork();
        if (!_onNavMesh && !TryPlace())
        {
            return false;
        }

        return RequestPath();
    }

    /// <summary>Follows a route laid out by the caller (a road, say) instead of a planned path: from
    /// where the agent stands through <paramref name="corners"/> (world x/z; each is put on the
    /// terrain) in order. The last
    /// corner becomes the destination, so a stale bake or a blocked way plans afresh to it. Nothing
    /// is planned now, however long the route. False, as for <see cref="SetDestination"/>, when the
    /// agent is not live or not on walkable ground; the destination is remembered either way.</summary>
    public bool SetPath(IReadOnlyList<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Count == 0)
        {
            throw new ArgumentException("A route needs at least one corner.", nameof(corners));
        }

        for (int i = 0; i < corners.Count; i++)
        {
            Vector3 c = corners[i];
            if (!float.IsFinite(c.X) || !float.IsFinite(c.Y) || !float.IsFinite(c.Z))
            {
                throw new ArgumentException($"Route corner {i} must be finite, got {c}.", nameof(corners));
            }
        }

        _destination = corners[^1];
        if (!IsLive || _world is null)
        {
            Log.WarningOnce("NavMeshAgent.SetPath.inactive", $"NavMeshAgent on '{Name}': a route was set while the agent is not active on a navigation world; it is not followed.");
            return false;
        }

        if ((!_onNavMesh && !TryPlace()) || _world.Grid is not { } grid)
        {
            return false;
        }

        _world.CancelPath(this);
        _follower.Follow(_world.BakeVersion, grid, _position, corners);
        return true;
    }

    /// <summary>Makes room for paths of up to <paramref name="corners"/> corners (the start
    /// included), so that taking or planning one allocates nothing: a pooled copy made at load that
    /// reserves its longest route adds nothing in play. Room already there is kept.</summary>
    public void ReserveCorners(int corners)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(corners);
        _follower.Reserve(corners);
    }

    /// <summary>Halts the agent (see <see cref="isStopped"/>).</summary>
    public void Stop() => isStopped = true;

    /// <summary>Drops the path, and the one being planned; the agent brakes and stays.</summary>
    public void ResetPath()
    {
        _world?.CancelPath(this);
        _follower.Clear();
    }

    /// <summary>Moves the agent and its object to the walkable point nearest <paramref name="position"/>
    /// (within <see cref="PlacementRange"/>), dropping its path and velocity. False, changing
    /// nothing, when no walkable ground is that near.</summary>
    public bool Warp(Vector3 position)
    {
        if (_world is null || !_world.SamplePosition(position, PlacementRange, out NavHit hit))
        {
            Log.Warning($"NavMeshAgent on '{Name}': cannot warp to {position}, no walkable ground within {PlacementRange}.");
            return false;
        }

        ResetPath();
        _velocity = Vector3.Zero;
        _desiredVelocity = Vector3.Zero;
        _position = hit.Position;
        _onNavMesh = true;
        Transform.Position = hit.Position;
        return true;
    }

    protected internal override void OnEnable()
    {
        _world = Engine.Navigation;
        if (!_world.IsBaked)
        {
            Log.WarningOnce("NavMeshAgent.noBake", $"NavMeshAgent on '{Name}': no navigation is baked in this scene; the agent stays where it is.");
        }

        _world.Register(this);
        TryPlace();
    }

    protected internal override void OnDisable()
    {
        ResetPath();
        _world?.Unregister(this);
        _velocity = Vector3.Zero;
        _desiredVelocity = Vector3.Zero;
        _onNavMesh = false;
    }

    /// <summary>One movement step of <paramref name="dt"/> seconds with the neighbours' push (from
    /// <see cref="AgentSeparation"/>). Called by the world only.</summary>
    internal void Step(float dt, Vector2 push)
    {
        WalkableGrid? grid = _world?.Grid;
        if (grid is null || (!_onNavMesh && !TryPlace()) || (_updatePosition && !FollowObject(grid)))
        {
            _desiredVelocity = Vector3.Zero;
            _velocity = Vector3.Zero;
            return;
        }

        if (autoRepath && isPathStale && !_follower.IsPending)
        {
            RequestPath();
        }

        float topSpeed = NonNegative(speed);
        float reach = MathF.Max(0.2f, _velocity.Length() * dt * 1.5f);
        _follower.Advance(_position, reach, grid.CellSize * 0.5f);
        Vector2 desired = Vector2.Zero;
        if (!isStopped)
        {
            desired = Steer(dt, topSpeed) + (push * topSpeed * SeparationWeight);
            float length = desired.Length();
            if (length > topSpeed)
            {
                desired *= topSpeed / length;
            }
        }

        _desiredVelocity = new Vector3(desired.X, 0f, desired.Y);
        _velocity = Vectors.MoveTowards(_velocity, _desiredVelocity, NonNegative(acceleration) * dt);
        Vector3 before = _position;
        if (!Move(grid, dt) && _follower.HasPath && !_follower.IsPending)
        {
            // Pushed off the path into a spot with no way on toward the corner: plan afresh from here.
            RequestPath();
        }

        _follower.Advance(_position, reach, grid.CellSize * 0.5f);
        if (_updatePosition && _position != before)
        {
            Transform.Position = _position;
        }

        Turn(dt);
    }

    internal PathFollower Follower => _follower;

    /// <summary>Where a path planned now starts.</summary>
    internal Vector3 PlanningStart => _position;

    /// <summary>Takes over the path the world planned while the agent waited.</summary>
    internal void TakePlannedPath() => _follower.Adopt();

    /// <summary>Asks the world for a path from here to the destination: held at once when it is
    /// ready (or dropped when none starts here), else pending. False only when none starts here.</summary>
    private bool RequestPath()
    {
        switch (_world!.RequestPath(this, _position, _destination))
        {
            case NavigationWorld.PathAnswer.Ready:
                return _follower.Adopt();
            case NavigationWorld.PathAnswer.Pending:
                return true;
            default:
                _follower.Clear();
                return false;
        }
    }

    /// <summary>Velocity toward the next corner, braking for the end of the path.</summary>
    private Vector2 Steer(float dt, float topSpeed)
    {
        if (!_follower.HasPath)
        {
            return Vector2.Zero;
        }

        Vector3 corner = _follower.SteeringTarget;
        var toCorner = new Vector2(corner.X - _position.X, corner.Z - _position.Z);
        float distance = toCorner.Length();
        float toGo = _follower.RemainingFrom(_position) - NonNegative(stoppingDistance);
        if (toGo <= 0f || distance < 1e-5f)
        {
            return Vector2.Zero;
        }

        float wanted = topSpeed;
        if (autoBraking)
        {
            // Fastest speed from which the agent can still halt in the distance left, and never
            // more than covers that distance in this step.
            wanted = MathF.Min(wanted, MathF.Sqrt(2f * NonNegative(acceleration) * toGo));
            wanted = MathF.Min(wanted, toGo / dt);
        }

        return toCorner / distance * wanted;
    }

    /// <summary>Moves by the velocity in sub-steps of at most half a cell, sliding along blocked
    /// cells (the blocked axis of the velocity is dropped). False when blocked on both axes.</summary>
    private bool Move(WalkableGrid grid, float dt)
    {
        var step = new Vector2(_velocity.X * dt, _velocity.Z * dt);
        float length = step.Length();
        if (length <= 0f)
        {
            return true;
        }

        int parts = Math.Max(1, (int)MathF.Ceiling(length / (grid.CellSize * 0.5f)));
        Vector2 part = step / parts;
        var at = new Vector2(_position.X, _position.Z);
        for (int i = 0; i < parts; i++)
        {
            Vector2 next = at + part;
            if (grid.IsWalkable(next.X, next.Y))
            {
                at = next;
            }
            else if (part.X != 0f && grid.IsWalkable(next.X, at.Y))
            {
                at = new Vector2(next.X, at.Y);
                part.Y = 0f;
                _velocity.Z = 0f;
            }
            else if (part.Y != 0f && grid.IsWalkable(at.X, next.Y))
            {
                at = new Vector2(at.X, next.Y);
                part.X = 0f;
                _velocity.X = 0f;
            }
            else
            {
                _velocity = Vector3.Zero;
                _position = grid.OnSurface(at);
                return false;
            }
        }

        _position = grid.OnSurface(at);
        return true;
    }

    private void Turn(float dt)
    {
        if (!updateRotation || _desiredVelocity.LengthSquared() < 1e-6f)
        {
            return;
        }

        Quaternion wanted = Rotations.LookRotation(_desiredVelocity);
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, wanted, NonNegative(angularSpeed) * dt);
    }

    /// <summary>Takes the object's position as the agent's (someone else may have moved it),
    /// snapped back onto walkable ground if it left it. False when no walkable ground is near.</summary>
    private bool FollowObject(WalkableGrid grid)
    {
        Vector3 p = Transform.Position;
        if (p.X == _position.X && p.Z == _position.Z)
        {
            return true;
        }

        if (grid.IsWalkable(p.X, p.Z))
        {
            _position = grid.OnSurface(new Vector2(p.X, p.Z));
            return true;
        }

        if (_world!.SamplePosition(p, PlacementRange, out NavHit hit))
        {
            _position = hit.Position;
            return true;
        }

        _onNavMesh = false;
        return false;
    }

    /// <summary>Puts the agent on the walkable surface near its object, moving the object there
    /// when the agent moves it.</summary>
    private bool TryPlace()
    {
        if (_world is null || !_world.SamplePosition(Transform.Position, PlacementRange, out NavHit hit))
        {
            if (_world?.Grid is not null)
            {
                Log.WarningOnce("NavMeshAgent.offMesh", $"NavMeshAgent on '{Name}': no walkable ground within {PlacementRange} of {Transform.Position}; the agent waits until it is near some.");
            }

            return false;
        }

        _position = hit.Position;
        _onNavMesh = true;
        if (_updatePosition && Transform.Position != hit.Position)
        {
            Transform.Position = hit.Position;
        }

        return true;
    }

    private static float NonNegative(float value) => value > 0f ? value : 0f;
}

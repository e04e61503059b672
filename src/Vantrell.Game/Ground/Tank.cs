using System.Numerics;
using Vantrell.Game.Damage;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Navigation;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Ground;

/// <summary>
/// A wandering tank: it drives between the <see cref="Manager"/>'s waypoints from its start step.
/// Each contact with the layer "Projectile" costs one point of <see cref="Health"/>; at 0 or less
/// it burns (<see cref="DamageFX"/>), still driving, and blows up 10 s later. It blows up at
/// <see cref="TankLifeTime"/> after its start step if it has not by then. Blowing up leaves the
/// fire and the explosion (<see cref="ExplosionFX"/>) in the scene; they end by themselves.
/// <para>A pooled tank takes both back, hidden, when its next life begins (see <see cref="GroundUnit"/>);
/// its fire then ends by hiding rather than by removal.</para>
/// </summary>
public sealed class Tank : Component, IUnitLife
{
    /// <summary>Seconds from the kill to the explosion.</summary>
    public const float BurnTime = 10f;

    public float Health = 3f;
    public float TankLifeTime = 90f;

    /// <summary>Bounds, in degrees, of a random turn about the tank's own vertical axis at start.</summary>
    public float[] RandomTurnRate = [0f, 360f];

    public SceneObject? DamageFX;
    public SceneObject? ExplosionFX;

    private Rigidbody? _rb;
    private bool _isDead;
    private NavMeshAgent? _agent;
    private Transform[] _waypoints = [];
    private Vector3 _targetPoint;
    private bool _lifeBegun;

    // Back from a life that ended: the next one begins alive and whole.
    private bool _returned;
    private float _healthAsMade;
    private (Vector3 Position, Quaternion Rotation) _damagePose;
    private (Vector3 Position, Quaternion Rotation) _explosionPose;

    public bool IsDead => _isDead;

    public Vector3 TargetPoint => _targetPoint;

    public void NavAgentControl(bool positionUpdate, bool rotationUpdate)
    {
        if (_agent is not null)
        {
            _agent.updatePosition = positionUpdate;
            _agent.updateRotation = rotationUpdate;
        }
    }

    /// <summary>Seeks a destination within <paramref name="range"/> of <paramref name="center"/>
    /// and sends the agent there; when none is found the previous destination stays.</summary>
    public bool RandomPoint(Vector3 center, float range, out Vector3 result)
    {
        bool found = Wandering.Seek(this, _agent, center, range, ref _targetPoint);
        result = _targetPoint;
        return found;
    }

    /// <summary>Blows the tank up: the fire and the explosion stay where it was, the tank goes.
    /// Called once more by the other scheduled removal, it finds the tank gone and does nothing.</summary>
    public void Destroy()
    {
        if (SceneObject.IsDestroying || SceneObject.IsDestroyed || !SceneObject.ActiveSelf)
        {
            return;
        }

        if (DamageFX is not null && !DamageFX.ActiveSelf)
        {
            DamageFX.SetActive(true);
        }

        DamageFX?.Transform.SetParent(null, keepWorldPose: true);
        if (ExplosionFX is not null)
        {
            ExplosionFX.Transform.SetParent(null, keepWorldPose: true);
            ExplosionFX.SetActive(true);
        }

        GroundUnit.Retire(SceneObject);
    }

    protected override void Awake()
    {
        _healthAsMade = Health;
        _damagePose = DamageFX is null ? default : (DamageFX.Transform.LocalPosition, DamageFX.Transform.LocalRotation);
        _explosionPose = ExplosionFX is null ? default : (ExplosionFX.Transform.LocalPosition, ExplosionFX.Transform.LocalRotation);
    }

    protected override void Start()
    {
        if (!_lifeBegun)
        {
            BeginLife();
        }
    }

    /// <summary><see cref="IsDead"/> and <see cref="Health"/> still tell how the life ended until the
    /// next one begins.</summary>
    public void EndLife()
    {
        _lifeBegun = false;
        _returned = true;
    }

    public void BeginLife()
    {
        _lifeBegun = true;
        if (_returned)
        {
            _returned = false;
            _isDead = false;
            Health = _healthAsMade;
        }

        bool pooled = GetComponent<GroundUnit>() is { IsPooling: true };
        TakeBack(DamageFX, _damagePose, pooled);
        TakeBack(ExplosionFX, _explosionPose, pooled);
        _rb = GetComponent<Rigidbody>();
        float low = RandomTurnRate.Length > 0 ? RandomTurnRate[0] : 0f;
        float high = RandomTurnRate.Length > 1 ? RandomTurnRate[1] : low;
        Transform.Rotation *= Rotations.AngleAxis(Random.Range(low, high), Vector3.UnitY);
        DamageFX?.SetActive(false);
        ExplosionFX?.SetActive(false);
        _agent = GetComponent<NavMeshAgent>();
        if (_agent is not null)
        {
            _agent.Enabled = true;
        }
        _targetPoint = Transform.Position;
        if (Manager.instance.IsAlive())
        {
            _waypoints = Manager.instance!.Waypoints1;
        }

        if (_waypoints.Length == 0)
        {
            Log.Warning($"Tank on '{Name}': the scene has no Manager with waypoints; the tank stays where it is.");
        }

        PickDestination();
        NavAgentControl(true, false);
        Invoke(nameof(Destroy), TankLifeTime);
    }

    protected override void Update()
    {
        Wandering.TurnTowardMotion(Transform, _agent, Time.Delta);
        if (_agent is null)
        {
            return;
        }

        if (Wandering.Arrived(Transform, _agent, _targetPoint))
        {
            PickDestination();
        }

        if (Wandering.LostPath(_agent))
        {
            PickDestination();
        }
    }

    /// <summary>Counts the layer of the object that struck.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (ProjectileHits.Take(this, collision.SceneObject.Layer, ref Health, ref _isDead, DamageFX, _rb))
        {
            Invoke(nameof(Destroy), BurnTime);
        }
    }

    /// <summary>An effect an earlier life left in the scene comes back to its place on the tank; a
    /// pooled tank's fire is told to end by hiding, so the next life still has it.</summary>
    private void TakeBack(SceneObject? effect, (Vector3 Position, Quaternion Rotation) pose, bool pooled)
    {
        if (!effect.IsAlive())
        {
            return;
        }

        if (effect.Transform.Parent != Transform)
        {
            effect.Transform.SetParent(Transform, keepWorldPose: false);
            effect.Transform.SetLocalPositionAndRotation(pose.Position, pose.Rotation);
        }

        if (effect.GetComponent<EffectLifetime>() is { } lifetime)
        {
            lifetime.Reusable = pooled;
            lifetime.Rearm();
        }
    }

    private void PickDestination()
    {
        if (Wandering.DrawWaypoint(this, _waypoints) is { } waypoint)
        {
            RandomPoint(waypoint.Position, WaypointDestination.Range, out _);
        }
    }
}

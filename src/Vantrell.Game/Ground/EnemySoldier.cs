using System.Numerics;
using Vantrell.Platform.Animation;
using Vantrell.Platform.Core;
using Vantrell.Platform.Navigation;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Ground;

/// <summary>
/// An enemy soldier. It comes down by physics (under <see cref="Parachute"/> when dropped from the
/// air) with its agent off; its first contact with the layer "Ground" lands it: the parachute goes,
/// the agent takes over and it wanders between the <see cref="Manager"/>'s waypoints. A contact
/// with the layer "Projectile" kills it: the body under <see cref="Anchor"/> is left behind as a
/// ragdoll and the soldier is removed. It is removed <see cref="SoldierLifeTime"/> seconds after
/// its start step in any case, ragdoll and all while that is still attached.
/// <para>Its own rigid body becomes kinematic at landing, so physics and the agent do not both
/// move it; a projectile still meets it.</para>
/// <para>From the pool a soldier lives many lives (see <see cref="GroundUnit"/>): its ragdoll stays
/// where it fell until the next life takes it back.</para>
/// </summary>
public sealed class EnemySoldier : Component, IUnitLife
{
    public const string RunParameter = "Run";

    /// <summary>Agent speed settings above this make the soldier run.</summary>
    public const float RunSpeedThreshold = 0.1f;

    public SceneObject? Parachute;
    public NavMeshAgent? Agent;

    /// <summary>Corners a soldier's path has room for from the copy's making on: the paths planned
    /// across the battlefield bend at most 9 times (both places, several seeds), so planning one in
    /// play allocates nothing; a longer one still gets its room.</summary>
    public const int PathCorners = 16;
    public float SoldierLifeTime = 60f;
    public Transform? Anchor;

    private readonly int _animatorRunHash = Animator.StringToHash(RunParameter);
    private Transform[] _waypoints = [];
    private Vector3 _targetPoint;
    private Rigidbody[] _bodyPartsRB = [];
    private Collider[] _bodyPartsCollder = [];
    private Animator? _animator;
    private bool _isdead;
    private bool _lifeBegun;

    // Back from a life that ended: the next one begins alive.
    private bool _returned;
    private bool _parachuteAsMade;
    private bool _rootMotionAsMade;
    private RagdollPose? _ragdollPose;
    private RagdollJoints _ragdollJoints = new([]);

    public bool IsDead => _isdead;

    public Vector3 TargetPoint => _targetPoint;

    /// <summary>The ragdoll's parts, paired by index with <see cref="BodyPartColliders"/>.</summary>
    public IReadOnlyList<Rigidbody> BodyParts => _bodyPartsRB;

    public IReadOnlyList<Collider> BodyPartColliders => _bodyPartsCollder;

    /// <summary>The joints of the ragdoll this life left lying; empty while the body is whole.</summary>
    public IReadOnlyList<PhysicsJoint> RagdollJointsHeld => _ragdollJoints.Held;

    public void NavAgentControl(bool positionUpdate, bool rotationUpdate)
    {
        if (Agent is not null)
        {
            Agent.updatePosition = positionUpdate;
            Agent.updateRotation = rotationUpdate;
        }
    }

    /// <summary>Seeks a destination within <paramref name="range"/> of <paramref name="center"/>
    /// and sends the agent there; when none is found the previous destination stays.</summary>
    public bool RandomPoint(Vector3 center, float range, out Vector3 result)
    {
        bool found = Wandering.Seek(this, Agent, center, range, ref _targetPoint);
        result = _targetPoint;
        return found;
    }

    /// <summary>Removes the soldier (and its ragdoll while that is still attached); a pooled one
    /// goes back to its pool.</summary>
    public void Destroy() => GroundUnit.Retire(SceneObject);

    protected override void Awake()
    {
        _targetPoint = Transform.Position;
        if (Anchor is not null)
        {
            (_bodyPartsRB, _bodyPartsCollder) = RagdollParts.Collect(Anchor);
            _ragdollPose = RagdollPose.Take(Anchor);
            _ragdollJoints = new RagdollJoints(_bodyPartsRB);
            _ragdollJoints.Prepare();
        }

        _animator = GetComponent<Animator>();
        Agent?.ReserveCorners(PathCorners);
        _parachuteAsMade = Parachute is not null && Parachute.ActiveSelf;
        _rootMotionAsMade = _animator is not null && _animator.ApplyRootMotion;
    }

    protected override void Start()
    {
        if (!_lifeBegun)
        {
            BeginLife();
        }
    }

    public void BeginLife()
    {
        _lifeBegun = true;
        if (_returned)
        {
            _returned = false;
            _isdead = false;
        }

        _targetPoint = Transform.Position;
        TakeBackRagdoll();
        foreach (Rigidbody part in _bodyPartsRB)
        {
            part.IsKinematic = true;
        }

        foreach (Collider part in _bodyPartsCollder)
        {
            part.Enabled = false;
        }

        Invoke(nameof(Destroy), SoldierLifeTime);
        if (Manager.instance.IsAlive())
        {
            _waypoints = Manager.instance!.Waypoints1;
        }

        if (_waypoints.Length == 0)
        {
            Log.Warning($"EnemySoldier on '{Name}': the scene has no Manager with waypoints; the soldier stays where it lands.");
        }
    }

    protected override void Update()
    {
        if (Agent is not null && _animator is not null)
        {
            if (Agent.Enabled && Agent.speed > RunSpeedThreshold)
            {
                _animator.SetBool(_animatorRunHash, true);
            }
            else if (Agent.speed < RunSpeedThreshold)
            {
                _animator.SetBool(_animatorRunHash, false);
            }
        }

        Wandering.TurnTowardMotion(Transform, Agent, Time.Delta);
        if (Agent is not null && Agent.Enabled)
        {
            if (Wandering.Arrived(Transform, Agent, _targetPoint))
            {
                PickDestination();
            }

            if (Wandering.LostPath(Agent))
            {
                PickDestination();
            }
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_isdead)
        {
            return;
        }

        switch (Physics.LayerToName(collision.SceneObject.Layer))
        {
            case "Projectile":
                Dead();
                break;
            case "Ground":
                Land();
                break;
        }
    }

    /// <summary>Kills the soldier: the ragdoll is detached and falls, the soldier goes.</summary>
    public void Dead()
    {
        _isdead = true;
        if (Parachute is not null && Parachute.ActiveSelf)
        {
            Parachute.SetActive(false);
        }

        if (Anchor is not null)
        {
            Anchor.SetParent(null, keepWorldPose: true);
        }

        if (Agent is not null && Agent.Enabled)
        {
            Agent.Stop();
        }

        if (_animator is not null)
        {
            _animator.Enabled = false;
        }

        if (Anchor is not null)
        {
            for (int i = 0; i < _bodyPartsRB.Length; i++)
            {
                _bodyPartsRB[i].IsKinematic = false;
                _bodyPartsCollder[i].Enabled = true;
            }

            _ragdollJoints.Hold(Anchor);
        }

        Destroy();
    }

    /// <summary>Puts the soldier's own state back as made; <see cref="IsDead"/> still tells how the
    /// life ended until the next one begins.</summary>
    public void EndLife()
    {
        _lifeBegun = false;
        _returned = true;
        Parachute?.SetActive(_parachuteAsMade);
        if (_animator is not null)
        {
            _animator.ApplyRootMotion = _rootMotionAsMade;
            _animator.SetBool(_animatorRunHash, false);
            if (_animator.States.Count > 0)
            {
                _animator.Play(_animator.States[0].Name);
            }
        }

        if (Anchor is not null && Anchor.Parent == Transform)
        {
            _ragdollPose?.Restore();
        }
    }

    /// <summary>The ragdoll an earlier life left lying comes back into the body: its joints rest
    /// (kept for the next fall), its parts stop being bodies of their own and take their pose again.</summary>
    private void TakeBackRagdoll()
    {
        _ragdollJoints.Rest();
        if (Anchor is null || !Anchor.IsAlive() || Anchor.Parent == Transform)
        {
            return;
        }

        for (int i = 0; i < _bodyPartsRB.Length; i++)
        {
            _bodyPartsRB[i].IsKinematic = true;
            _bodyPartsCollder[i].Enabled = false;
        }

        Anchor.SetParent(Transform, keepWorldPose: false);
        _ragdollPose?.Restore();
    }

    private void Land()
    {
        Parachute?.SetActive(false);
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = true;
        }

        if (Agent is not null)
        {
            Agent.Enabled = true;
        }

        if (_animator is not null)
        {
            _animator.ApplyRootMotion = true;
        }

        NavAgentControl(true, false);
        PickDestination();
    }

    private void PickDestination()
    {
        if (Wandering.DrawWaypoint(this, _waypoints) is { } waypoint)
        {
            RandomPoint(waypoint.Position, WaypointDestination.Range, out _);
        }
    }
}

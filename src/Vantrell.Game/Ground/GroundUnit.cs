using System.Numerics;
using Vantrell.Game.Pool;
using Vantrell.Platform.Core;
using Vantrell.Platform.Navigation;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Ground;

/// <summary>
/// The life of a ground unit (a soldier, a vehicle, a tank) that may come from the pool. Every way
/// the unit leaves the mission goes through <see cref="Retire(SceneObject)"/>: the end of its life
/// time, the enemy finish ("EnemyFinish"), a removal volume ("EnemyDie"), falling behind the camera,
/// death by gun or by a tank's explosion. A copy made outside a pool is removed; a pooled copy is
/// deactivated and put back as it was made, and the pool hands it out again later, idle copies
/// only, as if new (<see cref="PoolManager.SpawnIdle"/>, then <see cref="OnobjectReuse"/>).
/// <para>What one life may leave behind, and where it is undone:</para>
/// <list type="bullet">
/// <item>at the retirement: every call scheduled by name on the root's components is cancelled
/// (a soldier's or a tank's removal at the end of its life time, a burning tank's explosion), so
/// none fires on the next life; timed routines stop with the deactivation;</item>
/// <item>at the retirement: the enabled flags of the root's components come back as made: the
/// driver (the vehicle's alive flag, by which a missile counts a kill, so once per life), the agent
/// (off until the driver, the tank or the soldier's landing turns it on), the off-screen marker, the
/// animator a missile stopped;</item>
/// <item>at the retirement: the root's tag and layer; its rigid body's kinematic flag, gravity,
/// constraints and mass (a thrown wreck or soldier comes back as made; velocities are dropped when
/// the body leaves physics); the agent's position and rotation updates and any stop order (leaving
/// physics and the navigation drops its path and speed; a disabled agent's last destination is
/// never used, since every life sets its own before the agent moves);</item>
/// <item>at the retirement: whatever was attached to the unit during its life is taken away (the
/// blast riding a wreck back to its pool, anything else removed);</item>
/// <item>at the retirement and when the next life begins, each <see cref="IUnitLife"/> part its own
/// state: the soldier's parachute, animator state and death flag, its ragdoll (left lying where it
/// fell until the next life takes it back: joints resting, parts back in their pose, kinematic,
/// colliders off), the tank's health, death flag, fire and explosion (taken back from where they
/// burnt out), the driver's way to the finish; the death flags keep telling how a life ended
/// until the next one begins;</item>
/// <item>when the next life begins: the bodies jump to where the unit is handed out, so no contact
/// of the place where the last life ended carries over; <see cref="Life"/> is one higher, so a
/// reference kept from an earlier life (a missile's target, the pilot's choice and the missiles it
/// counts on their way) is told apart and no longer counts. An inactive copy is no target at all:
/// rays, scans, tag counts and the crosshair's lock do not see it.</item>
/// </list>
/// </summary>
public sealed class GroundUnit : PoolObject
{
    private readonly List<Component> _components = [];
    private readonly List<bool> _enabledAsMade = [];
    private const int LifeChildRoom = 4;

    private readonly List<Transform> _childrenAsMade = [];
    private readonly List<Transform> _scratch = [];
    private IUnitLife[] _lives = [];
    private string _tag = "Untagged";
    private int _layer;
    private Rigidbody? _body;
    private bool _kinematic;
    private bool _gravity;
    private RigidbodyConstraints _constraints;
    private float _mass = 1f;
    private NavMeshAgent? _agent;
    private bool _agentMovesPosition;
    private bool _agentTurns;

    /// <summary>Which life the unit is in: the number of times the pool has handed it out (0 for a
    /// copy made outside a pool, which has one life only).</summary>
    public int Life { get; private set; }

    /// <summary>The life <paramref name="unit"/> is in now; 0 for an object that is no pooled unit.</summary>
    public static int LifeOf(SceneObject unit) => unit.GetComponent<GroundUnit>()?.Life ?? 0;

    /// <summary>Whether <paramref name="unit"/> is still in play in the life <paramref name="life"/>
    /// (taken with <see cref="LifeOf"/>): not removed, active, and not handed out again since.</summary>
    public static bool IsInLife(SceneObject? unit, int life) =>
        unit.IsAlive() && unit.ActiveInHierarchy && LifeOf(unit) == life;

    /// <summary>Puts a unit of <paramref name="template"/> into the mission at a world pose: an idle
    /// copy from the scene's pool when the template has one there, else a new copy.</summary>
    public static SceneObject Spawn(Engine engine, Template template, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(template);
        PoolManager? pool = PoolManager.instance;
        return (pool is not null && pool.Engine == engine ? pool.SpawnIdle(template, position, rotation) : null)
            ?? engine.Instantiate(template, position, rotation);
    }

    /// <summary>Takes <paramref name="unit"/> out of the mission: deactivated and put back for the
    /// pool when it is a pooled unit, else removed at the end of the frame. A second call in the
    /// same life does nothing.</summary>
    public static void Retire(SceneObject unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (unit.GetComponent<GroundUnit>() is { IsPooling: true } pooled)
        {
            pooled.RetirePooled();
        }
        else
        {
            unit.Engine.Destroy(unit);
        }
    }

    public override void OnobjectReuse()
    {
        Life++;
        foreach (IUnitLife part in _lives)
        {
            part.BeginLife();
        }

        // The unit's bodies (its ragdoll's too) jump to where it is handed out: nothing between
        // where the last life ended and here is met, and contacts of that place end without events.
        // A unit retired and handed out again in one frame would otherwise sweep from there.
        _body?.Teleport(Transform.Position, Transform.Rotation, keepVelocity: false);
    }

    protected override void Awake()
    {
        SceneObject.GetComponents(_components);
        var lives = new List<IUnitLife>();
        foreach (Component component in _components)
        {
            _enabledAsMade.Add(component.Enabled);
            if (component is IUnitLife life)
            {
                lives.Add(life);
            }
        }

        _lives = [.. lives];
        _childrenAsMade.AddRange(Transform.Children);
        // A life adds a few children (the blast that rides a wreck): room for them from the making on.
        _scratch.EnsureCapacity(_childrenAsMade.Count + LifeChildRoom);
        Transform.KeepRoomForChildren(_childrenAsMade.Count + LifeChildRoom);
        _tag = SceneObject.Tag;
        _layer = SceneObject.Layer;
        _body = GetComponent<Rigidbody>();
        if (_body is not null)
        {
            (_kinematic, _gravity, _constraints, _mass) = (_body.IsKinematic, _body.UseGravity, _body.Constraints, _body.Mass);
        }

        _agent = GetComponent<NavMeshAgent>();
        if (_agent is not null)
        {
            (_agentMovesPosition, _agentTurns) = (_agent.updatePosition, _agent.updateRotation);
        }
    }

    private void RetirePooled()
    {
        if (SceneObject.IsDestroyed || SceneObject.IsDestroying || !SceneObject.ActiveSelf)
        {
            return;
        }

        SceneObject.SetActive(false);
        foreach (Component component in _components)
        {
            component.CancelInvoke();
        }

        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i].IsAlive())
            {
                _components[i].Enabled = _enabledAsMade[i];
            }
        }

        SceneObject.Tag = _tag;
        SceneObject.Layer = _layer;
        if (_body is not null)
        {
            _body.IsKinematic = _kinematic;
            _body.UseGravity = _gravity;
            _body.Constraints = _constraints;
            _body.Mass = _mass;
        }

        if (_agent is not null)
        {
            _agent.isStopped = false;
            _agent.updatePosition = _agentMovesPosition;
            _agent.updateRotation = _agentTurns;
        }

        RemoveAttachments();
        foreach (IUnitLife part in _lives)
        {
            part.EndLife();
        }
    }

    /// <summary>Takes away what was attached to the unit after it was made: a pooled copy (the blast
    /// riding a wreck) goes back to its pool, anything else is removed.</summary>
    private void RemoveAttachments()
    {
        // By index: adding the children as a read-only list would make an enumerator object.
        _scratch.Clear();
        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            _scratch.Add(children[i]);
        }

        foreach (Transform child in _scratch)
        {
            if (!_childrenAsMade.Contains(child) && PoolManager.instance?.Return(child.SceneObject) != true)
            {
                Engine.Destroy(child.SceneObject);
            }
        }

        _scratch.Clear();
    }
}

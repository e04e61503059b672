using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Navigation;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Ground;

/// <summary>
/// The driver of an enemy vehicle: its agent takes the vehicle to the object named "EnemyFinish"
/// (along its <see cref="route"/> when it has one),
/// and the vehicle is removed there, in a volume tagged "EnemyDie", or once it is behind the main
/// camera. The driver's enabled flag is the vehicle's alive flag: the missile kill disables it
/// (with the agent), which also ends the removal behind the camera, so a wreck stays where it fell.
/// Contacts still reach a disabled driver, so a wreck carried into either volume is removed.
/// <para>The vehicle needs a rigid body (kinematic) for its collider to meet those volumes.</para>
/// <para>A pooled vehicle goes back to its pool instead of being removed, and each life from the
/// pool sets out for the finish afresh from where it is handed out (see <see cref="GroundUnit"/>).</para>
/// </summary>
public sealed class PlayerNavMesh : Component, IUnitLife
{
    public const string EnemyFinishName = "EnemyFinish";
    public const string EnemyFinishTag = "EnemyFinish";
    public const string EnemyDieTag = "EnemyDie";

    public NavMeshAgent? navMeshAgent;
    public SceneObject? target;

    /// <summary>The way to the finish from a start point, as corners ending at the finish (a road,
    /// say), or null there; without a route, or where it gives none, the agent plans its own way.</summary>
    public Func<Vector3, IReadOnlyList<Vector3>?>? route;

    /// <summary>The most corners <see cref="route"/> gives; the agent keeps room for them (and the
    /// start) from the copy's making on, so no life of a pooled vehicle grows its path.</summary>
    public int routeCorners;

    private bool _lifeBegun;

    protected override void Awake()
    {
        navMeshAgent = GetComponent<NavMeshAgent>();
        navMeshAgent?.ReserveCorners(Math.Max(0, routeCorners) + 1);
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
        if (navMeshAgent is not null)
        {
            navMeshAgent.Enabled = true;
        }

        target = Engine.Find(EnemyFinishName);
        if (target is null)
        {
            Log.WarningOnce("PlayerNavMesh.noFinish", $"PlayerNavMesh on '{Name}': the scene has no object named \"{EnemyFinishName}\"; the vehicle has no destination.");
            return;
        }

        if (route?.Invoke(Transform.Position) is { Count: > 0 } corners)
        {
            navMeshAgent?.SetPath(corners);
        }
        else
        {
            navMeshAgent?.SetDestination(target.Transform.Position);
        }
    }

    protected override void Update()
    {
        Camera? camera = Camera.Main(Engine);
        if (camera is not null && Transform.Position.Z < camera.Transform.Position.Z)
        {
            GroundUnit.Retire(SceneObject);
        }
    }

    public void EndLife() => _lifeBegun = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(EnemyFinishTag) || other.CompareTag(EnemyDieTag))
        {
            GroundUnit.Retire(SceneObject);
        }
    }
}

using System.Numerics;
using Vantrell.Game.Flow;
using Vantrell.Game.Ground;
using Vantrell.Game.Guns;
using Vantrell.Game.Pool;
using Vantrell.Platform.Animation;
using Vantrell.Platform.Core;
using Vantrell.Platform.Indicators;
using Vantrell.Platform.Navigation;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Player.Weapons;

/// <summary>
/// The impact of a carried missile, decided by the tag of the collider its trigger meets (the
/// collider's own object, not its parent), first rule that applies:
/// <list type="number">
/// <item>"EnemyTank", "EnemyVehicle", "EnemyArmored" with an enabled <see cref="PlayerNavMesh"/>:
/// the director counts the kill, then the target is destroyed with the blast and thrown.</item>
/// <item>"AirDefence" whose <see cref="TargetIndicator"/> is enabled: its
/// <see cref="AntiMissileGunController"/> is switched off; the blast, no throw.</item>
/// <item>"Terrain" or "Sea": the missile ends, nothing else.</item>
/// <item>"Soldier": its animator stops and it is thrown; no blast.</item>
/// </list>
/// Anything else, a wreck (driver disabled) or a silenced gun (marker disabled) included, lets the
/// missile fly on. The missile is removed at the end of the frame, so every live target its trigger
/// meets in one physics step is counted. This reacts on the pylon too: a carried missile that
/// touches a live target, the terrain or the sea is spent.
/// </summary>
public sealed class MissileDestroy : Component
{
    public const float BlastLifetime = 15f;

    /// <summary>Mass given to a destroyed target's body, in kilograms.</summary>
    public const float WreckMass = 100f;

    /// <summary>Impulse along the missile's up axis given to a destroyed vehicle or soldier.</summary>
    public const float ThrowImpulse = 1000f;

    /// <summary>Where the blast sits above the target's position, in world axes.</summary>
    public static readonly Vector3 BlastOffset = new(0f, 1f, 0f);

    /// <summary>The blast and fire placed on a destroyed target; it rides the wreck for
    /// <see cref="BlastLifetime"/> seconds (from the scene's pool when it keeps one of it).</summary>
    public Template? blastGround;

    protected override void OnTriggerEnter(Collider other)
    {
        SceneObject hit = other.SceneObject;
        string tag = hit.Tag;
        if (tag == TargetTags.EnemyTank && HasLiveDriver(hit))
        {
            Director()?.AddKilledTank();
            DestroyTarget(other.Transform, blast: true, ThrowImpulse);
        }
        else if (tag == TargetTags.EnemyVehicle && HasLiveDriver(hit))
        {
            Director()?.AddKilledVehicle();
            DestroyTarget(other.Transform, blast: true, ThrowImpulse);
        }
        else if (tag == TargetTags.EnemyArmored && HasLiveDriver(hit))
        {
            Director()?.AddKilledArmored();
            DestroyTarget(other.Transform, blast: true, ThrowImpulse);
        }
        else if (tag == TargetTags.AirDefence && hit.GetComponent<TargetIndicator>() is { Enabled: true })
        {
            Disable(hit.GetComponent<AntiMissileGunController>());
            DestroyTarget(other.Transform, blast: true, impulse: 0f);
        }
        else if (tag == FlightTags.Terrain || tag == FlightTags.Sea)
        {
            Destroy(SceneObject);
        }
        else if (tag == TargetTags.Soldier)
        {
            Disable(hit.GetComponent<Animator>());
            DestroyTarget(other.Transform, blast: false, ThrowImpulse);
        }
    }

    private static bool HasLiveDriver(SceneObject target) => target.GetComponent<PlayerNavMesh>() is { Enabled: true };

    private void DestroyTarget(Transform target, bool blast, float impulse)
    {
        Destroy(SceneObject);
        if (blast && blastGround is not null)
        {
            LeaveBlast(blastGround, target);
        }

        SceneObject wreck = target.SceneObject;
        Disable(wreck.GetComponent<PlayerNavMesh>());
        Disable(wreck.GetComponent<NavMeshAgent>());
        if (impulse >= 1f)
        {
            Throw(wreck, Transform.Up * impulse);
        }

        Disable(wreck.GetComponent<TargetIndicator>());
    }

    /// <summary>The blast riding <paramref name="target"/>: an idle copy from the scene's pool, which
    /// goes back by itself (<see cref="WreckBlast"/>), else a new copy removed after <see cref="BlastLifetime"/>.</summary>
    private void LeaveBlast(Template blast, Transform target)
    {
        Vector3 at = target.Position + BlastOffset;
        if (PoolManager.instance is { } pool && pool.Engine == Engine && pool.SpawnIdle(blast, at, Quaternion.Identity) is { } copy)
        {
            copy.Transform.SetParent(target, keepWorldPose: true);
            return;
        }

        SceneObject effect = Instantiate(blast, at, Quaternion.Identity, target);
        Destroy(effect, BlastLifetime);
    }

    /// <summary>A driven vehicle already moves on a kinematic body of its own, and an object takes
    /// one body only: that body is let go (dynamic, free, under gravity) rather than a second one added.</summary>
    private static void Throw(SceneObject wreck, Vector3 impulse)
    {
        Rigidbody body = wreck.GetComponent<Rigidbody>() ?? wreck.AddComponent<Rigidbody>();
        body.IsKinematic = false;
        body.UseGravity = true;
        body.ReleaseConstraints();
        body.Mass = WreckMass;
        body.AddForce(impulse, ForceMode.Impulse);
    }

    private static void Disable(Component? component)
    {
        if (component is not null)
        {
            component.Enabled = false;
        }
    }

    private static UIManager? Director() => UIManager.Instance.IsAlive() ? UIManager.Instance : null;
}

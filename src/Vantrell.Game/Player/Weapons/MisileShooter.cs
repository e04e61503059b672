using System.Numerics;
using Vantrell.Game.Flow;
using Vantrell.Game.Pool;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Player.Weapons;

/// <summary>
/// The helicopter's weapons: the missiles the selected model carries on its pylons, one per press
/// of the missile control (<see cref="MissileShoot"/>), and the gun, which fires while its control
/// is held (<see cref="OnPointerDown"/> to <see cref="OnPointerUp"/>). Both aim along the
/// <see cref="AimingRay"/>: nothing fires unless it meets "Enemy" or "Environment" within 300 units.
/// <para>A launch takes the next carried missile off its rail: on an enemy (layer 7) it homes on
/// the object under the crosshair, on the environment (layer 8) it is pushed toward
/// <see cref="targetPoint"/>. The director shows the stock left and ends the mission when fire is
/// pressed with none left.</para>
/// <para>Expected object: child 1 is the gun's muzzle; the object's own position is the origin of
/// the gun's and the aimed missile's push. Missiles are children of their model with a rigid body
/// held by its constraints, a <see cref="MissileBehaviourDrone"/>, a <see cref="MissileDestroy"/>
/// and two inactive children, their flight effects.</para>
/// </summary>
public sealed class MisileShooter : Component
{
    /// <summary>Least game seconds between two missile launches.</summary>
    public const float MissileSpacing = 0.7f;

    /// <summary>Least game seconds between two gun bullets.</summary>
    public const float BulletSpacing = 0.05f;

    public const float BulletLifetime = 1.5f;

    /// <summary>Each world axis of the gun's aim point is moved by up to this many units either way.</summary>
    public const float BulletScatter = 2f;

    public const float BulletForceFactor = 100f;

    public const float AimedForceFactor = 30f;

    /// <summary>Seconds over which a bullet or an aimed missile turns to face the target point.</summary>
    public const float TurnToAimDuration = 0.1f;

    public const int HomingLayer = 7;

    public const int AimedLayer = 8;

    /// <summary>Where a bullet appears relative to the muzzle, in world axes.</summary>
    public static readonly Vector3 BulletSpawnOffset = new(0f, 0.1f, 1f);

    // Game times are floats: a press exactly one spacing after the last launch must count as due.
    private const float TimeTolerance = 1e-4f;

    public SceneObject[] missiles1 = [];
    public SceneObject[] missiles2 = [];
    public SceneObject[] missiles3 = [];
    public SceneObject[] missiles4 = [];

    /// <summary>Gun bullets and aimed missiles are sent toward its position.</summary>
    public SceneObject? targetPoint;

    /// <summary>One gun bullet; its root carries a rigid body.</summary>
    public Template? bullet;

    /// <summary>The selected model's missiles, chosen at start; null before.</summary>
    public SceneObject[]? missiles;

    /// <summary>Missiles launched (or found spent); the next launch takes <c>missiles[index]</c>.</summary>
    public int index;

    public int layer_mask;

    /// <summary>The gun control is held.</summary>
    public bool isPressed;

    /// <summary>The gun is requested; it fires only while this and <see cref="isPressed"/> are set.</summary>
    public bool bulletPress;

    /// <summary>Game time of the last launch (of the start step before the first).</summary>
    public float fireTimer;

    public float fireTimerBullet;

    /// <summary>Missiles left to launch; 0 before the start step.</summary>
    public int MissilesLeft => missiles is null ? 0 : missiles.Length - index;

    protected override void Start()
    {
        layer_mask = AimingRay.Mask(Physics);
        Tweens.Initialise();
        missiles = GameManager.GetCurrentUav() switch
        {
            1 => missiles1,
            2 => missiles2,
            3 => missiles3,
            4 => missiles4,
            _ => [],
        };
        fireTimer = Time.Now;
        Director()?.MissileUIUpdate(missiles.Length - index);
        RegisterBulletPool();
        RegisterBlastPools();
    }

    /// <summary>Rounds live <see cref="BulletLifetime"/> and leave at most one per
    /// <see cref="BulletSpacing"/>: this many copies keep every round in flight for its whole life.</summary>
    public static int BulletPoolSize => (int)MathF.Ceiling(BulletLifetime / BulletSpacing) + 2;

    /// <summary>Where the scene has a pool service, the gun's rounds come from it, so a long burst
    /// makes no new objects; the round template needs a <see cref="GunRound"/> to go back by itself.</summary>
    private void RegisterBulletPool()
    {
        if (bullet?.Peek<GunRound>(Engine) is not null && PoolManager.instance is { } pool)
        {
            pool.CreatePool(bullet, BulletPoolSize);
        }
    }

    /// <summary>Where the scene has a pool service, the blasts the selected model's missiles leave on
    /// what they destroy come from it: one copy per missile of each blast (a blast rides its wreck
    /// for 15 s, longer than the whole stock takes to fire, and a missile leaves one blast per target).</summary>
    private void RegisterBlastPools()
    {
        if (missiles is null || missiles.Length == 0 || PoolManager.instance is not { } pool || pool.Engine != Engine)
        {
            return;
        }

        var perBlast = new Dictionary<Template, int>();
        foreach (SceneObject missile in missiles)
        {
            if (missile.IsAlive() && missile.GetComponent<MissileDestroy>()?.blastGround is { } blast)
            {
                perBlast[blast] = perBlast.GetValueOrDefault(blast) + 1;
            }
        }

        foreach ((Template blast, int copies) in perBlast)
        {
            pool.CreatePool(blast, copies);
        }
    }

    /// <summary>The gun: at most one bullet per <see cref="BulletSpacing"/>, only while the control
    /// is held and the crosshair is on something.</summary>
    protected override void FixedUpdate()
    {
        if (!bulletPress || !isPressed)
        {
            return;
        }

        if (!AimingRay.Cast(Engine, layer_mask, out RaycastHit hit))
        {
            return;
        }

        if (Time.Now < fireTimerBullet + BulletSpacing - TimeTolerance)
        {
            return;
        }

        fireTimerBullet = Time.Now;
        if (bullet is null || Transform.ChildCount < 2)
        {
            return;
        }

        Vector3 spawn = Transform.GetChild(1).Position + BulletSpawnOffset;
        SceneObject round = NextRound(bullet, spawn, out bool pooled);
        Vector3 aim = AimPoint(hit);
        Tweens.LookAtUntracked(round.Transform, aim, TurnToAimDuration, Vector3.UnitZ);
        float r1 = Random.Range(-BulletScatter, BulletScatter);
        float r2 = Random.Range(-BulletScatter, BulletScatter);
        float r3 = Random.Range(-BulletScatter, BulletScatter);
        round.GetComponent<Rigidbody>()?.AddForce((aim + new Vector3(r1, r2, r3) - Transform.Position) * BulletForceFactor);
        if (!pooled)
        {
            Destroy(round, BulletLifetime);
        }
    }

    /// <summary>The next round at the muzzle: from the scene's pool when it keeps the gun's rounds
    /// (each goes back to it after <see cref="BulletLifetime"/>), else a new copy.</summary>
    private SceneObject NextRound(Template round, Vector3 spawn, out bool pooled)
    {
        if (PoolManager.instance is { } pool && pool.HasPool(round) && pool.Spawn(round, spawn, round.Rotation) is { } copy)
        {
            pooled = true;
            return copy;
        }

        pooled = false;
        return Instantiate(round, spawn, round.Rotation);
    }

    /// <summary>One press of the missile control.</summary>
    public void MissileShoot()
    {
        if (missiles is null)
        {
            return;
        }

        SkipSpentMissiles();
        if (index >= missiles.Length)
        {
            Director()?.OutOfMissiles();
            return;
        }

        if (!AimingRay.Cast(Engine, layer_mask, out RaycastHit hit))
        {
            return;
        }

        Transform target = hit.Transform;
        if (Time.Now < fireTimer + MissileSpacing - TimeTolerance)
        {
            return;
        }

        fireTimer = Time.Now;
        SceneObject missile = missiles[index];
        missile.Transform.SetParent(null, keepWorldPose: true);
        Rigidbody? body = missile.GetComponent<Rigidbody>();

        int layer = target.SceneObject.Layer;
        if (layer == HomingLayer)
        {
            body?.ReleaseConstraints();
            ShowFlightEffects(missile);
            missile.GetComponent<MissileBehaviourDrone>()?.SetTarget(target);
        }
        else if (layer == AimedLayer)
        {
            Vector3 aim = AimPoint(hit);
            Tweens.LookAt(missile.Transform, aim, TurnToAimDuration, Vector3.UnitZ);
            body?.ReleaseConstraints();
            body?.AddForce((aim - Transform.Position) * AimedForceFactor);
            ShowFlightEffects(missile);
        }

        // Any other layer: the missile leaves its rail and is counted, but stays where it was let go.
        index++;
        Director()?.MissileUIUpdate(missiles.Length - index);
        missile.Transform.LookAt(hit.Point, Vector3.UnitY);
    }

    public void OnPointerDown()
    {
        bulletPress = true;
        isPressed = true;
        Log.Info("DOWNNN");
    }

    public void OnPointerUp()
    {
        Log.Info("UPPPP");
        bulletPress = false;
        isPressed = false;
    }

    /// <summary>Asks for the gun without holding its control: alone it fires nothing.</summary>
    public void BulletShoot() => bulletPress = true;

    /// <summary>A carried missile that touched something before its launch is gone, though its
    /// entry stays: the press goes to the next missile still on the rails, and the spent one counts
    /// as used, so the stock shown is what the pylons still hold.</summary>
    private void SkipSpentMissiles()
    {
        while (index < missiles!.Length && IsSpent(missiles[index]))
        {
            index++;
        }
    }

    private static bool IsSpent(SceneObject? missile) => !missile.IsAlive() || missile!.IsDestroying;

    private static void ShowFlightEffects(SceneObject missile)
    {
        Transform t = missile.Transform;
        for (int i = 0; i < 2 && i < t.ChildCount; i++)
        {
            t.GetChild(i).SceneObject.SetActive(true);
        }
    }

    /// <summary>The target point as read now; the ray's hit where the scene gives none.</summary>
    private Vector3 AimPoint(in RaycastHit hit) => targetPoint.IsAlive() ? targetPoint!.Transform.Position : hit.Point;

    private static UIManager? Director() => UIManager.Instance.IsAlive() ? UIManager.Instance : null;
}

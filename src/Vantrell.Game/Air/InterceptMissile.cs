using System.Numerics;
using Vantrell.Game.Pool;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Air;

/// <summary>
/// A radar-guided interceptor. It lies kinematic on its launch spot until <see cref="Launch"/>;
/// then it is thrown clear along its nose at <see cref="InitialLaunchForce"/>, lights its motor
/// <see cref="BoostSeconds"/> later, gains <see cref="Acceleration"/> while the motor burns and
/// turns toward a lead point ahead of its target as long as the target stays inside its seeker
/// cone and range. It explodes on the first collision once its fuse is armed, or by itself when
/// <see cref="MissileLifeTime"/> is over (tested from the first powered step on).
/// <para>Physics step, in this order: <see cref="Run"/> (speed, turn, life time), then
/// <see cref="GuideMissile"/> while the target lives. A lost lock is lost for good, unless a
/// tracking delay is still pending.</para>
/// </summary>
public sealed class InterceptMissile : Component, IIncomingMissile
{
    /// <summary>Seconds of unpowered flight between launch and the motor lighting.</summary>
    public const float BoostSeconds = 1f;

    /// <summary>Seconds after launch at which a delayed fuse or a delayed seeker switches on.</summary>
    public const float DelaySeconds = 2f;

    /// <summary>Seconds the detached flame trail stays in the world after an impact.</summary>
    public const float TrailLinger = 5f;

    /// <summary>The share of the seeker angle the lead may add to the line of sight.</summary>
    public const float LeadShare = 0.9f;

    /// <summary>Units per second once the motor is lit; grows while it burns.</summary>
    public float MissileSpeed;

    /// <summary>Units per second along the nose at launch.</summary>
    public float InitialLaunchForce;

    /// <summary>Units per second gained per second while the motor burns.</summary>
    public float Acceleration = 20f;

    public float MotorLifeTime;

    /// <summary>Seconds after launch after which the missile destroys itself.</summary>
    public float MissileLifeTime;

    /// <summary>Degrees per second toward the guidance rotation.</summary>
    public float TurnRate = 90f;

    /// <summary>Seeker range in units.</summary>
    public float MissileViewRange;

    /// <summary>Seeker half-angle in degrees from the nose; also bounds the lead.</summary>
    public float MissileViewAngle;

    public bool isExplosionActiveDelay;

    public bool isTrackingDelay;

    /// <summary>Exhaust flame and smoke, a child switched on when the motor lights.</summary>
    public SceneObject? MissileFlameTrail;

    public Template? MissileExplosion;

    /// <summary>The motor sound, played once when the motor lights.</summary>
    public AudioSource? LaunchSFX;

    public Rigidbody? rb;

    public bool isLaunch;

    public Transform? target;

    public float MissileLaunchTime;

    /// <summary>The motor has been lit: under its own power and control from then on.</summary>
    public bool missileActive;

    public float MotorActiveTime;

    /// <summary>The motor still burns.</summary>
    public bool motorActive;

    /// <summary>The fuse is armed.</summary>
    public bool explosionActive;

    /// <summary>Guidance is on: the missile turns toward <see cref="guideRotation"/>.</summary>
    public bool targetTracking;

    public Quaternion guideRotation = Quaternion.Identity;

    /// <summary>The target's position at the previous guidance step; the first step estimates
    /// the target's motion from (0, 0, 0), and the lead limit bounds that error.</summary>
    public Vector3 targetlastPosition;

    private bool _trackingPending;

    /// <summary>The transform carries an interceptor that has not been launched: it rests in its tube.</summary>
    public static bool IsOnLauncher(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.SceneObject.GetComponent<InterceptMissile>() is { isLaunch: false };
    }

    public bool IsClosingIn => isLaunch && (targetTracking || _trackingPending) && target.IsAlive();

    // The launch's three delays, kept as calls from the missile's making on: a launch in play
    // starts them from the engine's pool and allocates nothing.
    private Action? _armFuse;
    private Action? _startTracking;
    private Action? _lightMotor;

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody>();
        _armFuse = ArmFuse;
        _startTracking = StartTracking;
        _lightMotor = ActivateMissile;
        KeepRoomForRoutines(3);
    }

    protected override void Start()
    {
        if (!isLaunch && rb is not null)
        {
            rb.IsKinematic = true;
        }
    }

    /// <summary>Sets the missile off at <paramref name="target"/> (which may be empty: it then flies
    /// straight on). Called while it still sits on its launch spot; the launcher detaches it.</summary>
    public void Launch(Transform? target)
    {
        this.target = target;
        isLaunch = true;
        if (rb is not null)
        {
            rb.IsKinematic = false;
        }

        MissileLaunchTime = Time.Now;

        // Until the guidance law has computed an aim the missile holds its heading.
        guideRotation = Transform.Rotation;
        if (isExplosionActiveDelay)
        {
            CallAfter(DelaySeconds, _armFuse ??= ArmFuse);
        }
        else
        {
            explosionActive = true;
        }

        if (isTrackingDelay)
        {
            _trackingPending = true;
            CallAfter(DelaySeconds, _startTracking ??= StartTracking);
        }
        else
        {
            targetTracking = true;
        }

        // Thrown clear now, as a routine's first step would be (one runs only on an active object).
        if (rb is not null && SceneObject.ActiveInHierarchy)
        {
            rb.Velocity = Transform.Forward * InitialLaunchForce;
        }

        CallAfter(BoostSeconds, _lightMotor ??= ActivateMissile);
        IncomingMissiles.Report(this, target);
    }

    /// <summary>Game seconds since <paramref name="Since"/>.</summary>
    public float Since(float Since) => Time.Now - Since;

    public void ActivateMissile()
    {
        missileActive = true;
        motorActive = true;
        MotorActiveTime = Time.Now;
        MissileFlameTrail?.SetActive(true);
        LaunchSFX?.Play();
    }

    public void DestroyMissile()
    {
        // A life time running out and a collision can meet in one step: one explosion.
        if (SceneObject.IsDestroying)
        {
            return;
        }

        Destroy(SceneObject);
        if (MissileExplosion is not null)
        {
            LeaveExplosion(MissileExplosion);
        }
    }

    /// <summary>The explosion where the missile ends: an idle copy from the scene's pool when it keeps
    /// one of it (it goes back by itself once spent), else a new copy that removes itself.</summary>
    private void LeaveExplosion(Template explosion)
    {
        if (PoolManager.instance is { } pool && pool.Engine == Engine && pool.SpawnIdle(explosion, Transform.Position, Transform.Rotation) is not null)
        {
            return;
        }

        Instantiate(explosion, Transform.Position, Transform.Rotation);
    }

    protected override void FixedUpdate()
    {
        Run();
        if (target.IsAlive())
        {
            GuideMissile();
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!explosionActive)
        {
            return;
        }

        if (MissileFlameTrail.IsAlive() && MissileFlameTrail!.Transform.IsChildOf(Transform))
        {
            MissileFlameTrail.Transform.SetParent(null, keepWorldPose: true);
            Destroy(MissileFlameTrail, TrailLinger);
        }

        DestroyMissile();
    }

    public void Run()
    {
        if (!isLaunch || !missileActive)
        {
            return;
        }

        float step = Time.Delta;
        float burning = Since(MotorActiveTime);
        motorActive = burning <= MotorLifeTime;
        if (motorActive)
        {
            MissileSpeed += Acceleration * step;
        }

        if (rb is not null)
        {
            rb.Velocity = Transform.Forward * MissileSpeed;
        }

        if (targetTracking)
        {
            Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, guideRotation, TurnRate * step);
        }

        if (Since(MissileLaunchTime) > MissileLifeTime)
        {
            DestroyMissile();
        }
    }

    /// <summary>Lead pursuit inside the seeker cone. Without a usable closing speed or with the
    /// missile on top of its target there is no lead to take, and the last aim stands.</summary>
    public void GuideMissile()
    {
        Vector3 targetPosition = target!.Position;
        Vector3 lineOfSight = targetPosition - Transform.Position;
        float range = lineOfSight.Length();
        float off = Vectors.Angle(Transform.Forward, lineOfSight);
        if (off > MissileViewAngle || range > MissileViewRange)
        {
            targetTracking = false;
            return;
        }

        if (!targetTracking)
        {
            return;
        }

        float step = Time.Delta;
        Vector3 targetVelocity = (targetPosition - targetlastPosition) / step;
        float closingSpeed = MissileSpeed + (Acceleration * Since(MissileLaunchTime));
        if (closingSpeed > 0f && range > 1e-4f)
        {
            float timeToGo = range / closingSpeed;
            Vector3 aim = targetPosition + (targetVelocity * timeToGo) - Transform.Position;
            float maxLead = MissileViewAngle * 0.017453292f * LeadShare;
            Vector3 direction = Vectors.RotateTowards(lineOfSight / range, Vectors.SafeNormalize(aim), maxLead, 0f);
            if (direction.LengthSquared() > 0.5f)
            {
                guideRotation = Rotations.LookRotation(direction, Transform.Up);
            }
        }

        targetlastPosition = targetPosition;
    }

    private void ArmFuse() => explosionActive = true;

    private void StartTracking()
    {
        _trackingPending = false;
        targetTracking = true;
    }
}

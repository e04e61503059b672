using System.Numerics;
using Vantrell.Game.Pool;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Particles;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Guns;

/// <summary>
/// A gun turret: turns its two-axis mount toward a point ahead of its <see cref="target"/> and fires
/// a volley, one shot from each barrel, in a physics step in which the tilting part points within
/// 5° of that point, <see cref="FireRate"/> seconds have passed since the last volley and
/// ammunition is left. The turret never looks for a target and never drops one: its scanner writes
/// <see cref="target"/>, and a destroyed target reads as none. Switching the component off freezes
/// the mount and silences the gun.
/// <para>Each physics step, in order: <see cref="LeadTarget"/>, <see cref="HorizontalRotation"/>,
/// <see cref="VerticalRotation"/>, then <see cref="Fire"/>.</para>
/// </summary>
public class AntiMissileGunController : Component
{
    /// <summary>Copies registered with the pool for the projectile template.</summary>
    public const int PoolSize = 100;

    /// <summary>The tilting part counts as aimed while less than this many degrees off the aim point.</summary>
    public const float AimToleranceDegrees = 5f;

    /// <summary>Seconds the shell ejection plays after each volley.</summary>
    public const float BulletShellEffectSeconds = 1.2f;

    /// <summary>The lead prediction never assumes a slower projectile than this, in units per second.</summary>
    public const float LeastLeadSpeed = 2f;

    public const string NoPivotMessage = "There is no pivot found, Please drag your pivots into this script";
    public const string NoBarrelMessage = "There is no Barrel found, Please drag your pivots into this script";
    public const string NoProjectileMessage = "There is no projectile template assigned to ProjectilePrefab, Please drag one into this script";
    public const string NoPoolMessage = "There is no PoolManager in the scene, Please add one to a scene object or switch UsePooling off";

    /// <summary>Turns about the vertical; a direct child of the turret's object.</summary>
    public Transform? HorizontalPivot;

    /// <summary>Tilts; a child of <see cref="HorizontalPivot"/>.</summary>
    public Transform? VerticalPivot;

    public bool HorizontalRotationLimit;

    /// <summary>Degrees to the right of the turret's forward axis.</summary>
    public float RightRotationLimit;

    /// <summary>Degrees to the left of the turret's forward axis.</summary>
    public float LeftRotationLimit;

    public bool VerticalRotationLimit;

    /// <summary>Degrees of tilt up from the forward axis of <see cref="HorizontalPivot"/>.</summary>
    public float UpwardsRotationLimit;

    /// <summary>Degrees of tilt down from that axis.</summary>
    public float DownwardsRotationLimit;

    /// <summary>Largest yaw rate in degrees per second; the pitch turns twice as fast.</summary>
    public float TurnSpeed;

    public bool UsePooling;

    /// <summary>Least seconds from one volley to the next (an interval, not a rate).</summary>
    public float FireRate;

    /// <summary>Units per second given to every shot.</summary>
    public float ProjectileSpeed;

    /// <summary>Ammunition, one per shot; volleys are fired only while it is above 0.</summary>
    public float ProjectileCount;

    /// <summary>A template carrying an <see cref="AntiMissileProjectile"/>.</summary>
    public Template? ProjectilePrefab;

    /// <summary>Lead factor: the lead is Efficiency × 0.25 × the target's velocity × the shot's
    /// estimated flight time (0 aims at the target itself, 4 at where it will be).</summary>
    public float Efficiency;

    /// <summary>The muzzles, fired in this order, each from its world pose.</summary>
    public Transform[] Barrel = [];

    /// <summary>Muzzle flash, played at every volley.</summary>
    public SceneObject? ShootFX;

    /// <summary>Shell ejection, played at every volley and stopped 1.2 s later.</summary>
    public SceneObject? BulletShellFX;

    /// <summary>What the turret aims at; written by its scanner.</summary>
    public Transform? target;

    /// <summary>The aim point, renewed in every physics step that has a target.</summary>
    public Vector3 predictedTargetPosition;

    protected Vector3 targetlastPosition;
    protected ParticleSystem? bulletShellFX_PS;
    protected ParticleSystem? shootFX_PS;

    /// <summary>Game time a volley must be past.</summary>
    protected float nextFireAllowed;

    protected bool IsAiming;

    /// <summary>Volleys fired so far (what the gun's report sound listens to).</summary>
    public int VolleyCount { get; private set; }

    public void SetTargetGun(Transform targetPosition) => target = targetPosition;

    protected override void Start()
    {
        target = null;
        if (HorizontalPivot is null || VerticalPivot is null)
        {
            Log.Info(NoPivotMessage);
            return;
        }

        if (Barrel.Length == 0)
        {
            Log.Info(NoBarrelMessage);
            return;
        }

        if (ProjectilePrefab is null)
        {
            Log.Info(NoProjectileMessage);
            return;
        }

        if (UsePooling)
        {
            PoolManager? pool = PoolManager.instance;
            if (pool is null)
            {
                Log.Info(NoPoolMessage);
                return;
            }

            pool.CreatePool(ProjectilePrefab, PoolSize);
        }

        bulletShellFX_PS = TakeStopped(BulletShellFX);
        shootFX_PS = TakeStopped(ShootFX);
    }

    protected override void FixedUpdate()
    {
        LeadTarget();
        HorizontalRotation();
        VerticalRotation();
        Fire();
    }

    /// <summary>Aims ahead of the target by its velocity over two estimates of the flight time.</summary>
    public void LeadTarget()
    {
        if (!target.IsAlive())
        {
            return;
        }

        float dt = Time.Delta;
        Vector3 p = target!.Position;
        Vector3 g = Transform.Position;
        float s = MathF.Max(ProjectileSpeed, LeastLeadSpeed);
        float k = Efficiency * 0.25f;

        // A step of no time (the game paused) gives no velocity rather than a division by zero.
        Vector3 v = dt > 0f ? (p - targetlastPosition) / dt : Vector3.Zero;
        float t1 = Vector3.Distance(g, p) / s;
        Vector3 q = p + (v * k * t1);
        float t2 = Vector3.Distance(g, q) / s;
        predictedTargetPosition = p + (v * k * t2);
        targetlastPosition = p;
    }

    /// <summary>Turns the yaw part toward the aim point at most <see cref="TurnSpeed"/> × dt degrees,
    /// within the side limits when they are on.</summary>
    public void HorizontalRotation()
    {
        if (!target.IsAlive() || HorizontalPivot is null)
        {
            return;
        }

        Vector3 p = Transform.InverseTransformPoint(predictedTargetPosition);
        var d = new Vector3(p.X, 0f, p.Z);
        if (HorizontalRotationLimit)
        {
            float limit = p.X >= 0f ? RightRotationLimit : LeftRotationLimit;
            d = Vectors.RotateTowards(Vector3.UnitZ, d, limit * MathUtil.Deg2Rad, 0f);
        }

        Quaternion wanted = Rotations.LookRotation(d, Vector3.UnitY);
        HorizontalPivot.LocalRotation = Rotations.RotateTowards(HorizontalPivot.LocalRotation, wanted, TurnSpeed * Time.Delta);
    }

    /// <summary>Tilts the pitch part toward the aim point at most 2 × <see cref="TurnSpeed"/> × dt
    /// degrees, within the tilt limits when they are on, and renews <see cref="IsAiming"/>.</summary>
    public void VerticalRotation()
    {
        if (!target.IsAlive() || HorizontalPivot is null || VerticalPivot is null)
        {
            return;
        }

        Vector3 p = HorizontalPivot.InverseTransformPoint(predictedTargetPosition);
        Vector3 d = PitchDirection(p);
        if (VerticalRotationLimit)
        {
            float limit = p.Y >= 0f ? UpwardsRotationLimit : DownwardsRotationLimit;
            d = Vectors.RotateTowards(Vector3.UnitZ, d, limit * MathUtil.Deg2Rad, 0f);
        }

        Quaternion wanted = Rotations.LookRotation(d, Vector3.UnitY);
        VerticalPivot.LocalRotation = Rotations.RotateTowards(VerticalPivot.LocalRotation, wanted, 2f * TurnSpeed * Time.Delta);
        Vector3 toAim = Vectors.SafeNormalize(predictedTargetPosition - VerticalPivot.Position);
        IsAiming = Vectors.Angle(VerticalPivot.Forward, toAim) < AimToleranceDegrees;
    }

    /// <summary>Whether the tilting part points within 5° of the aim point (as of the last pitch step).</summary>
    public bool IsAimed => IsAiming;

    /// <summary>The game time after which the next volley may go.</summary>
    public float NextFireAllowed => nextFireAllowed;

    /// <summary>One volley attempt, at the end of every physics step.</summary>
    protected virtual void Fire()
    {
        if (FireVolley())
        {
            PlayShootEffect();
        }
    }

    /// <summary>The volley without its muzzle flash: one shot per barrel when a target, ammunition,
    /// the interval and the aim allow it and there is something to fire; then the next allowed
    /// time and the shell ejection. True when a volley was fired.</summary>
    protected bool FireVolley()
    {
        if (!target.IsAlive() || ProjectileCount <= 0f)
        {
            return false;
        }

        if (!(Time.Now > nextFireAllowed) || !IsAiming)
        {
            return false;
        }

        PoolManager? pool = UsePooling ? PoolManager.instance : null;
        if (ProjectilePrefab is null || (UsePooling && pool is null))
        {
            return false;
        }

        foreach (Transform barrel in Barrel)
        {
            if (pool is not null)
            {
                pool.ReuseObject(ProjectilePrefab, barrel.Position, barrel.Rotation, predictedTargetPosition, ProjectileSpeed);
            }
            else
            {
                SceneObject copy = Instantiate(ProjectilePrefab, barrel.Position, barrel.Rotation);
                if (copy.GetComponent<AntiMissileProjectile>() is { } shot)
                {
                    shot.Transform.LookAt(predictedTargetPosition, Vector3.UnitY);
                    shot.Speed = ProjectileSpeed;
                }
            }

            ProjectileCount -= 1f;
        }

        nextFireAllowed = Time.Now + FireRate;
        VolleyCount++;
        if (BulletShellFX is not null && bulletShellFX_PS is not null)
        {
            bulletShellFX_PS.Play();
            Invoke(nameof(StopBulletShellEffect), BulletShellEffectSeconds);
        }

        return true;
    }

    /// <summary>The volley's muzzle flash.</summary>
    protected void PlayShootEffect()
    {
        if (ShootFX is not null)
        {
            shootFX_PS?.Play();
        }
    }

    public void StopBulletShellEffect() => bulletShellFX_PS?.Stop();

    /// <summary>The tilt direction in the yaw part's frame: straight at the aim point in its
    /// vertical plane, but never past straight up or down. An aim point behind would otherwise
    /// turn the tilting part around to face backwards — a yaw the pitch must not make, which let
    /// the gun fire over its shoulder before the mount had turned.</summary>
    private static Vector3 PitchDirection(Vector3 p)
    {
        if (p.Z >= 0f)
        {
            return new Vector3(0f, p.Y, p.Z);
        }

        return p.Y == 0f ? Vector3.UnitZ : new Vector3(0f, p.Y, 0f);
    }

    private static ParticleSystem? TakeStopped(SceneObject? effect)
    {
        if (effect is null)
        {
            return null;
        }

        effect.SetActive(true);
        ParticleSystem? system = effect.GetComponent<ParticleSystem>();
        system?.Stop();
        return system;
    }
}

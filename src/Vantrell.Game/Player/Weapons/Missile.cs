using System.Collections;
using System.Numerics;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Scenes;
using Vantrell.Platform.Timing;

namespace Vantrell.Game.Player.Weapons;

/// <summary>
/// A self-propelled guided missile with a timed launch: pushed along its nose at
/// <see cref="InitialLaunchForce"/> at its start, it coasts until ignition at
/// <see cref="LaunchDelayTime"/>; from then its speed is set along its nose every physics step,
/// growing by <see cref="Acceleration"/> while the motor burns (<see cref="MotorLifeTime"/>). It
/// starts turning toward <see cref="Target"/> (at most <see cref="TurnRate"/>) a random
/// <see cref="TrackingDelay"/> to <see cref="TrackingDelay"/> + 3 s after ignition, and only from
/// then on does a collision blow it up. Once lit, it blows up by itself past <see cref="MissileLifeTime"/>.
/// <para>Each physics step runs the motor with the heading computed in the step before, then
/// computes the heading toward the target for the next one.</para>
/// </summary>
public sealed class Missile : Component
{
    /// <summary>The random wait from ignition to tracking is at most this much above <see cref="TrackingDelay"/>.</summary>
    public const float TrackingDelaySpread = 3f;

    /// <summary>Seconds the detached flame trail lingers after an impact.</summary>
    public const float TrailLinger = 5f;

    /// <summary>Speed along the nose once lit, units per second; raised while the motor burns.</summary>
    public float MissileSpeed;

    /// <summary>Units per second² added to <see cref="MissileSpeed"/> while the motor burns.</summary>
    public float Acceleration = 20f;

    /// <summary>Age in seconds past which a lit missile blows up by itself.</summary>
    public float MissileLifeTime = 20f;

    /// <summary>Seconds from the start step to ignition.</summary>
    public float LaunchDelayTime = 3f;

    /// <summary>Least seconds from ignition to tracking.</summary>
    public float TrackingDelay = 5f;

    /// <summary>Speed along the nose given at the start step, units per second.</summary>
    public float InitialLaunchForce = 15f;

    /// <summary>Burn time in seconds, counted from ignition.</summary>
    public float MotorLifeTime = 15f;

    /// <summary>Largest turn while tracking, degrees per second.</summary>
    public float TurnRate = 90f;

    public Template? MissileExplosion;

    /// <summary>A child shown at ignition; left behind at an impact and removed 5 s later.</summary>
    public SceneObject? MissileFlameTrail;

    public AudioSource? LaunchSFX;

    public Transform? Target;

    public bool missileActive;
    public bool targetTracking;

    /// <summary>A collision now blows the missile up; set with <see cref="targetTracking"/>.</summary>
    public bool explosionActive;

    public float MissileLaunchTime;
    public float MotorActiveTime;

    /// <summary>The heading toward the target; all zero until first computed, which keeps the
    /// missile's heading.</summary>
    public Quaternion guideRotation = default;

    public Rigidbody? rb;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        MissileLaunchTime = Time.Now;
        StartRoutine(Launch(LaunchDelayTime));
    }

    private IEnumerator Launch(float time)
    {
        if (rb is not null)
        {
            rb.Velocity = Transform.Forward * InitialLaunchForce;
        }

        yield return Wait.Seconds(time);
        missileActive = true;
        MotorActiveTime = Time.Now;
        MissileFlameTrail?.SetActive(true);
        LaunchSFX?.Play();
        yield return Wait.Seconds(Random.Range(TrackingDelay, TrackingDelay + TrackingDelaySpread));
        targetTracking = true;
        explosionActive = true;
    }

    protected override void FixedUpdate()
    {
        RunMotor();
        Guide();
    }

    private void RunMotor()
    {
        if (!missileActive)
        {
            return;
        }

        float dt = Time.Delta;
        if (Time.Now - MotorActiveTime <= MotorLifeTime)
        {
            MissileSpeed += Acceleration * dt;
        }

        if (rb is not null)
        {
            rb.Velocity = Transform.Forward * MissileSpeed;
        }

        // An all-zero rotation is no heading at all (turning toward it would make the pose NaN).
        if (targetTracking && guideRotation != default)
        {
            Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, guideRotation, TurnRate * dt);
        }

        if (Time.Now - MissileLaunchTime > MissileLifeTime)
        {
            Explode();
        }
    }

    private void Guide()
    {
        if (!Target.IsAlive() || !targetTracking)
        {
            return;
        }

        Vector3 toTarget = Target!.Position - Transform.Position;
        if (toTarget.LengthSquared() > 1e-12f)
        {
            guideRotation = Rotations.LookRotation(toTarget, Transform.Up);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!explosionActive)
        {
            return;
        }

        if (MissileFlameTrail.IsAlive())
        {
            MissileFlameTrail!.Transform.SetParent(null, keepWorldPose: true);
            Destroy(MissileFlameTrail, TrailLinger);
        }

        Explode();
    }

    /// <summary>Removes the missile and leaves its explosion where it was, once.</summary>
    private void Explode()
    {
        if (SceneObject.IsDestroying)
        {
            return;
        }

        Destroy(SceneObject);
        if (MissileExplosion is not null)
        {
            Instantiate(MissileExplosion, Transform.Position, Transform.Rotation);
        }
    }
}

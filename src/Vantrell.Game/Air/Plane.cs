using Vantrell.Game.Damage;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Air;

/// <summary>
/// An enemy plane that flies straight along its nose at <see cref="Speed"/> by moving its
/// transform (the body is not driven). It takes <see cref="Health"/> hits from objects on the
/// "Projectile" layer; the last one sets it burning (<see cref="DamageFX"/>), turns its body's
/// gravity on and lets its speed decay, and it is destroyed <see cref="FallSeconds"/> later, or
/// at <see cref="PlaneLifeTime"/> after its start, whichever comes first, leaving
/// <see cref="ExplosionFX"/> in the world.
/// <para>The name is also a type of System.Numerics: files that use both say which they mean.</para>
/// </summary>
public sealed class Plane : Component
{
    /// <summary>Seconds from the fatal hit to the explosion.</summary>
    public const float FallSeconds = 10f;

    /// <summary>Units per second along the nose; decays toward 0 once dead.</summary>
    public float Speed;

    /// <summary>Hits it can take; one less per hit.</summary>
    public float Health;

    /// <summary>Seconds after the start step at which the plane is destroyed in any case.</summary>
    public float PlaneLifeTime;

    /// <summary>Share of the speed lost per second once dead.</summary>
    public float LerpSpeed;

    /// <summary>A child effect shown from the fatal hit on.</summary>
    public SceneObject? DamageFX;

    /// <summary>A child effect left in the world at the end.</summary>
    public SceneObject? ExplosionFX;

    private Rigidbody? _rb;
    private bool _isDead;

    public bool IsDead => _isDead;

    protected override void Start()
    {
        _rb = GetComponent<Rigidbody>();
        DamageFX?.SetActive(false);
        ExplosionFX?.SetActive(false);
        Invoke(nameof(Destroy), PlaneLifeTime);
    }

    protected override void FixedUpdate()
    {
        float step = Time.FixedStep;
        if (_isDead)
        {
            Speed = MathUtil.Lerp(Speed, 0f, LerpSpeed * step);
        }

        Transform.Translate(Vectors.Forward * (Speed * step), Space.Self);
    }

    /// <summary>Counts the layer of the collider that struck.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (ProjectileHits.Take(this, collision.Collider.Layer, ref Health, ref _isDead, DamageFX, _rb))
        {
            Invoke(nameof(Destroy), FallSeconds);
        }
    }

    /// <summary>Leaves the explosion in the world and removes the plane; the damage effect goes
    /// with it. Called by name after the life time or the fall.</summary>
    public void Destroy()
    {
        if (DamageFX.IsAlive())
        {
            DamageFX!.Transform.SetParent(null, keepWorldPose: true);
        }

        if (ExplosionFX.IsAlive())
        {
            ExplosionFX!.SetActive(true);
            ExplosionFX.Transform.SetParent(null, keepWorldPose: true);
        }

        Destroy(SceneObject);
        Destroy(DamageFX);
    }
}

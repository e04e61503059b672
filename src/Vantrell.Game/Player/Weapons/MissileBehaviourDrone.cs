using System.Numerics;
using Vantrell.Game.Ground;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Player.Weapons;

/// <summary>
/// The homing of a carried missile. It stays idle on the pylon and on an aimed launch; once
/// <see cref="SetTarget"/> hands it a target, every physics step discards the missile's motion,
/// turns it to face the target and pushes it toward the target with a force of
/// <see cref="ForcePerUnit"/> per unit of distance, so it slows as it closes in. The missile
/// vanishes, without a blast, once its target is gone (removed, or back in its pool); the impact belongs to <see cref="MissileDestroy"/>.
/// </summary>
public sealed class MissileBehaviourDrone : Component
{
    /// <summary>Force along the line to the target per unit of distance (a continuous force).</summary>
    public const float ForcePerUnit = 100f;

    public Transform? target;

    /// <summary>The life of a pooled target when it was handed over: the same unit handed out again
    /// by its pool is another target, and the chase ends as for a target gone.</summary>
    private int _targetLife;

    /// <summary>The chase has begun.</summary>
    public bool startedBehaiour;

    public Rigidbody? rb;

    public void SetTarget(Transform t)
    {
        target = t;
        _targetLife = t is null ? 0 : GroundUnit.LifeOf(t.SceneObject);
        startedBehaiour = true;
    }

    protected override void Start() => rb = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (!startedBehaiour)
        {
            return;
        }

        if (!target.IsAlive() || !GroundUnit.IsInLife(target.SceneObject, _targetLife))
        {
            Destroy(SceneObject);
            return;
        }

        if (rb is null)
        {
            return;
        }

        Vector3 targetPosition = target!.Position;
        Vector3 position = rb.Position;
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        Transform.LookAt(target, Vector3.UnitY);

        // The push goes along the line to the target in world axes. Read in the missile's own axes,
        // as a nose-relative force, the same vector would be turned a second time by the missile's
        // heading and send it off at twice the angle it faces.
        rb.AddForce((targetPosition - position) * ForcePerUnit);
    }
}

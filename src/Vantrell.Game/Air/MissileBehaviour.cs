using System.Numerics;
using Vantrell.Game.Flow;
using Vantrell.Game.Player;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Air;

/// <summary>
/// A radar site's homing missile: from its start step on it chases the first object tagged
/// "Player" and, once a physics step begins within <see cref="HitDistance"/> of it, leaves
/// <see cref="blastEffect"/> there, plays the missile sound and shoots the helicopter down. It is
/// the only enemy weapon that does. There is no time limit and no miss.
/// <para>Each physics step zeroes the body's velocities, points the nose at the target and pushes
/// with <see cref="Push"/> along the right axis taken as a vector in the body's own frame (so the
/// push is the right axis turned once more). The missile keeps no momentum: its speed is
/// <see cref="Push"/> × step / mass in every step, and its path swings round until it comes in
/// on the target's +x side. The body's mass (see <see cref="StepScaledMass"/>) decides whether
/// it ever catches anything.</para>
/// </summary>
public sealed class MissileBehaviour : Component, IIncomingMissile
{
    /// <summary>Strength of the push, per axis of the right vector, in newtons.</summary>
    public const float Push = 4000f;

    /// <summary>A step that begins closer than this (strictly) to the target is the hit.</summary>
    public const float HitDistance = 3f;

    /// <summary>Created at the target's aim point, unrotated, on the hit.</summary>
    public Template? blastEffect;

    /// <summary>Added, in world axes, to the target's position for steering, the hit test and the
    /// blast: the helicopter's object sits below its visible model. Zero aims at the origin.</summary>
    public Vector3 targetOffset;

    public Rigidbody? rb;

    /// <summary>Every live object tagged "Player" at the start step.</summary>
    public SceneObject[] players = [];

    public Transform? target;

    public bool startedBehaiour;

    public bool IsClosingIn => startedBehaiour && target.IsAlive();

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        startedBehaiour = true;
        players = [.. Engine.FindAllWithTag(FlightTags.Player)];
        target = players.Length > 0 ? players[0].Transform : null;
        IncomingMissiles.Report(this, target);
    }

    protected override void FixedUpdate()
    {
        if (!startedBehaiour || !target.IsAlive())
        {
            return;
        }

        Vector3 aim = target!.Position + targetOffset;
        Vector3 position = rb?.Position ?? Transform.Position;
        Vector3 off = aim - position;
        if (rb is not null)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }

        Transform.LookAt(aim, Vector3.UnitY);
        rb?.AddRelativeForce(Transform.Right * Push, ForceMode.Force);

        if (off.Length() < HitDistance)
        {
            Hit(target, aim);
        }
    }

    private void Hit(Transform hitTarget, Vector3 aim)
    {
        if (blastEffect is not null)
        {
            Instantiate(blastEffect, aim, Quaternion.Identity);
        }

        if (AudioManager.Instance.IsAlive())
        {
            AudioManager.Instance!.PlayMssileFire();
        }

        hitTarget.SceneObject.GetComponent<PlayerMovement>()?.ShootDownByMissile();
        target = null;
        Destroy(SceneObject);
    }
}

using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Ground;

/// <summary>One joint of a ragdoll: <see cref="Limb"/> hangs from <see cref="Torso"/> at
/// <see cref="Pivot"/> (world position when the ragdoll falls), swinging at most
/// <see cref="SwingDegrees"/> away from its rest pose.</summary>
public readonly record struct RagdollJoint(Rigidbody Torso, Rigidbody Limb, Vector3 Pivot, float SwingDegrees);

/// <summary>
/// The joints of one ragdoll: the first part is the torso, and every other part hangs from it at
/// its own origin (a limb's origin is its shoulder or hip). The parts sit on a layer that does not
/// collide with itself, so joined parts never push each other apart.
/// <para>A pooled soldier falls once a life, so its joints are made once and kept: ahead of play
/// when the copy is made (<see cref="Prepare"/>; a pool makes its copies at load), else at the
/// first fall. Each fall lays the same joints again at the parts' pose of that moment, and while the
/// body is whole they rest. A fall after a joint went with one of its parts makes that one anew.</para>
/// </summary>
public sealed class RagdollJoints
{
    /// <summary>Swing limit of a limb about its shoulder or hip.</summary>
    public const float SwingDegrees = 70f;

    private readonly Rigidbody[] _parts;

    // By limb: the joint of part i is at i - 1; null until that limb first hangs from the torso.
    private readonly PhysicsJoint?[] _kept;
    private readonly List<PhysicsJoint> _held;

    public RagdollJoints(IReadOnlyList<Rigidbody> parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        _parts = [.. parts];
        _kept = new PhysicsJoint?[Math.Max(0, _parts.Length - 1)];
        _held = new List<PhysicsJoint>(_kept.Length);
    }

    /// <summary>The joints laid at the present fall; empty while the body is whole.</summary>
    public IReadOnlyList<PhysicsJoint> Held => _held;

    /// <summary>The joints of the parts as they stand now; empty with fewer than two parts.</summary>
    public static List<RagdollJoint> Plan(IReadOnlyList<Rigidbody> parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var joints = new List<RagdollJoint>();
        for (int i = 1; i < parts.Count; i++)
        {
            joints.Add(Limb(parts, i));
        }

        return joints;
    }

    /// <summary>Makes the joints of the parts in physics now, resting, so that the falls to come make
    /// none. Joints kept already are left as they are; a part out of physics waits for a fall.</summary>
    public void Prepare()
    {
        for (int i = 1; i < _parts.Length; i++)
        {
            RagdollJoint plan = Limb(_parts, i);
            if (_kept[i - 1] is { IsAlive: true } || !plan.Torso.SceneObject.ActiveInHierarchy || !plan.Limb.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            PhysicsJoint joint = plan.Torso.Engine.Physics.AddBallSocket(plan.Torso, plan.Limb, plan.Pivot, plan.SwingDegrees);
            joint.Rest();
            _kept[i - 1] = joint;
        }
    }

    /// <summary>Joins the parts of a ragdoll that has just been let go (its parts dynamic and in the
    /// physics world) with ball-and-socket joints limited to <see cref="SwingDegrees"/>, so that it
    /// collapses as one body with swinging limbs. The joints go with the parts when the ragdoll is
    /// removed. A part out of physics (its object inactive) is left loose, with a warning.</summary>
    public void Hold(Transform anchor)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        _held.Clear();
        PhysicsWorld physics = anchor.SceneObject.Engine.Physics;
        for (int i = 1; i < _parts.Length; i++)
        {
            RagdollJoint plan = Limb(_parts, i);
            if (!plan.Torso.SceneObject.ActiveInHierarchy || !plan.Limb.SceneObject.ActiveInHierarchy)
            {
                anchor.SceneObject.Engine.Log.Warning($"The ragdoll '{anchor.SceneObject.Name}' leaves '{plan.Limb.Name}' loose: a part is not active.");
                continue;
            }

            PhysicsJoint? joint = _kept[i - 1];
            if (joint is { IsAlive: true })
            {
                joint.Rejoin(plan.Pivot);
            }
            else
            {
                joint = physics.AddBallSocket(plan.Torso, plan.Limb, plan.Pivot, plan.SwingDegrees);
                _kept[i - 1] = joint;
            }

            _held.Add(joint);
        }
    }

    /// <summary>The body is whole again: the joints rest, kept for the next fall.</summary>
    public void Rest()
    {
        foreach (PhysicsJoint joint in _held)
        {
            joint.Rest();
        }

        _held.Clear();
    }

    private static RagdollJoint Limb(IReadOnlyList<Rigidbody> parts, int limb) =>
        new(parts[0], parts[limb], parts[limb].Transform.Position, SwingDegrees);
}

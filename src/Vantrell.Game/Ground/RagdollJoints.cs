using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Ground;

/// <summary>One joint of a ragdoll: <see cref="Limb"/> hangs from <see cref="Torso"/> at
/// <see cref="Pivot"/> (world position when the ragdoll falls), swinging at most
/// <see cref="SwingDegrees"/> away from its rest pose.</summary>
public readonly record struct RagdollJoint(Rigidbody Torso, Rigidbody Limb, Vector3 Pivot, float SwingDegrees);

/// <summary>
/// Joins a falling ragdoll's parts: the first part is the torso, and every other part hangs from
/// it at its own origin (a limb's origin is its shoulder or hip). The parts sit on a layer that does
/// not collide with itself, so joined parts never push each other apart.
/// </summary>
public static class RagdollJoints
{
    /// <summary>Swing limit of a limb about its shoulder or hip.</summary>
    public const float SwingDegrees = 70f;

    /// <summary>The joints of the parts as they stand now; empty with fewer than two parts.</summary>
    public static List<RagdollJoint> Plan(IReadOnlyList<Rigidbody> parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var joints = new List<RagdollJoint>();
        for (int i = 1; i < parts.Count; i++)
        {
            joints.Add(new RagdollJoint(parts[0], parts[i], parts[i].Transform.Position, SwingDegrees));
        }

        return joints;
    }

    /// <summary>Joins the parts of a ragdoll that has just been let go (its parts dynamic and in the
    /// physics world) with ball-and-socket joints limited to <see cref="SwingDegrees"/>, so that it
    /// collapses as one body with swinging limbs. The joints go with the parts when the ragdoll is
    /// removed. A part out of physics (its object inactive) is left loose, with a warning.</summary>
    public static IReadOnlyList<PhysicsJoint> Connect(Transform anchor, IReadOnlyList<Rigidbody> parts)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        PhysicsWorld physics = anchor.SceneObject.Engine.Physics;
        var made = new List<PhysicsJoint>(Math.Max(0, parts.Count - 1));
        foreach (RagdollJoint joint in Plan(parts))
        {
            if (!joint.Torso.SceneObject.ActiveInHierarchy || !joint.Limb.SceneObject.ActiveInHierarchy)
            {
                anchor.SceneObject.Engine.Log.Warning($"The ragdoll '{anchor.SceneObject.Name}' leaves '{joint.Limb.Name}' loose: a part is not active.");
                continue;
            }

            made.Add(physics.AddBallSocket(joint.Torso, joint.Limb, joint.Pivot, joint.SwingDegrees));
        }

        return made;
    }
}

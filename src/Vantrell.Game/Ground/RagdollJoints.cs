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

    /// <summary>Joins the parts of a ragdoll that has just been let go.</summary>
    public static IReadOnlyList<RagdollJoint> Connect(Transform anchor, IReadOnlyList<Rigidbody> parts)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        List<RagdollJoint> joints = Plan(parts);
        foreach (RagdollJoint joint in joints)
        {
            AddJoint(joint);
        }

        return joints;
    }

    /// <summary>
    /// THE PLACE WHERE JOINTS GO. The physics world has no joints yet; once it offers ball-and-socket
    /// joints with limits, this becomes
    /// <c>joint.Torso.Engine.Physics.AddBallSocket(joint.Torso, joint.Limb, joint.Pivot, joint.SwingDegrees)</c>.
    /// Until then each part falls on its own, and a dead soldier collapses into a heap where it stood.
    /// </summary>
    private static void AddJoint(RagdollJoint joint) => _ = joint;
}

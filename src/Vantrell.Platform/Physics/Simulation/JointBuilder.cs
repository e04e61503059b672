using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Vantrell.Platform.Physics.Simulation;

/// <summary>Makes the library constraints of a joint, from world-space anchors and axes as the two
/// bodies stand now (their present relative pose is the joint's rest pose).</summary>
internal static class JointBuilder
{
    /// <summary>A ball socket, and unless the cone is a full 180° a cone limit around the line from
    /// the anchor to body 2's centre (or from body 1 to body 2 when that line has no length).</summary>
    public static List<Constraint> BallSocket(World world, RigidBody body1, RigidBody body2, Vector3 anchor, float coneDegrees)
    {
        var constraints = new List<Constraint>(2);
        BallSocket socket = world.CreateConstraint<BallSocket>(body1, body2);
        socket.Initialize(anchor.ToJitter());
        constraints.Add(socket);
        if (coneDegrees < 180f)
        {
            ConeLimit cone = world.CreateConstraint<ConeLimit>(body1, body2);
            cone.Initialize(ConeAxis(body1, body2, anchor).ToJitter(), AngularLimit.FromDegree(0f, coneDegrees));
            constraints.Add(cone);
        }

        return constraints;
    }

    public static List<Constraint> Hinge(World world, RigidBody body1, RigidBody body2, Vector3 anchor, Vector3 axis, float minDegrees, float maxDegrees)
    {
        var hinge = new HingeJoint(world, body1, body2, anchor.ToJitter(), axis.ToJitter(), AngularLimit.FromDegree(minDegrees, maxDegrees), JointDrive.None);
        return [.. hinge.Constraints];
    }

    private static Vector3 ConeAxis(RigidBody body1, RigidBody body2, Vector3 anchor)
    {
        Vector3 toSecond = body2.Position.ToNumerics() - anchor;
        if (toSecond.LengthSquared() > 1e-8f)
        {
            return Vector3.Normalize(toSecond);
        }

        Vector3 between = body2.Position.ToNumerics() - body1.Position.ToNumerics();
        return between.LengthSquared() > 1e-8f ? Vector3.Normalize(between) : Vector3.UnitY;
    }
}

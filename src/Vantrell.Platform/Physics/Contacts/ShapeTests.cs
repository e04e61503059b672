using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vantrell.Platform.Physics.Ground;

namespace Vantrell.Platform.Physics.Contacts;

/// <summary>Exact tests between two shapes placed by their bodies, with the library's narrow phase
/// (a ground's triangles under the other shape, for a ground).</summary>
internal static class ShapeTests
{
    public static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        if (a is GroundShape groundA)
        {
            return b is not GroundShape && GroundQueries.Overlaps(groundA, b);
        }

        if (b is GroundShape groundB)
        {
            return GroundQueries.Overlaps(groundB, a);
        }

        RigidBody bodyA = a.RigidBody;
        RigidBody bodyB = b.RigidBody;
        JQuaternion orientationA = bodyA.Orientation;
        JQuaternion orientationB = bodyB.Orientation;
        JVector positionA = bodyA.Position;
        JVector positionB = bodyB.Position;
        return NarrowPhase.Overlap(in a, in b, in orientationA, in orientationB, in positionA, in positionB);
    }

    /// <summary>Sweeps shape <paramref name="a"/> from <paramref name="start"/> by <paramref name="motion"/>
    /// (its body's orientation held) against <paramref name="b"/> where it is now. The time of impact
    /// is a fraction of the motion in [0, 1]; the normal points from a toward b.</summary>
    public static bool Sweep(RigidBodyShape a, JVector start, JVector motion, RigidBodyShape b, out float fraction, out JVector pointOnB, out JVector normal)
    {
        if (b is GroundShape ground && a is not GroundShape)
        {
            JQuaternion orientation = a.RigidBody.Orientation;
            return GroundQueries.Sweep(ground, in a, in orientation, start, motion, out fraction, out pointOnB, out normal);
        }

        if (a is GroundShape || b is GroundShape)
        {
            // A ground never moves with a body (it is one shape only on a static body of its own).
            fraction = 0f;
            pointOnB = default;
            normal = default;
            return false;
        }

        JQuaternion orientationA = a.RigidBody.Orientation;
        JQuaternion orientationB = b.RigidBody.Orientation;
        JVector positionB = b.RigidBody.Position;
        JVector still = JVector.Zero;
        bool hit = NarrowPhase.Sweep(in a, in b, in orientationA, in orientationB, in start, in positionB, in motion, in still,
            out _, out pointOnB, out normal, out fraction);
        return hit && fraction <= 1f;
    }
}

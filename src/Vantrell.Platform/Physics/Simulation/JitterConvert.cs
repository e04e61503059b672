/*
 * Carries vectors, quaternions and freeze flags between the engine's types and the physics
 * library's, as stateless extension methods that copy component by component. Rotations needed as
 * matrices go through the quaternion conversion first.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vantrell.Platform.Physics.Simulation;

/// <summary>Conversions between System.Numerics and Jitter2's math types. Both use the same
/// quaternion convention (Hamilton product, v' = q v q*), so values pass through unchanged.</summary>
internal static class JitterConvert
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// Both constructors take W last; a changed order would still compile and silently give another
    /// rotation.
    /// </summary>
    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static JMatrix ToMatrix(this Quaternion q)
    {
        JQuaternion j = q.ToJitter();
        return JMatrix.CreateFromQuaternion(j);
    }

    /// <summary>
    /// The meaning flips here: the input names frozen motions, the result permitted ones.
    /// FreezePositionY | FreezeRotation (2 + 56 = 58) leaves only LinearX and LinearZ.
    /// </summary>
    public static MotionAxes ToAllowedMotion(this RigidbodyConstraints constraints)
    {
        // Starting from All makes None restrict nothing; each bit is tested separately, so
        // combined flags clear several axes.
        MotionAxes axes = MotionAxes.All;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0)
        {
            axes &= ~MotionAxes.LinearX;
        }

        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0)
        {
            axes &= ~MotionAxes.LinearY;
        }

        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            axes &= ~MotionAxes.LinearZ;
        }

        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0)
        {
            axes &= ~MotionAxes.AngularX;
        }

        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0)
        {
            axes &= ~MotionAxes.AngularY;
        }

        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0)
        {
            axes &= ~MotionAxes.AngularZ;
        }

        return axes;
    }
}

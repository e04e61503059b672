using System.Numerics;

namespace Vantrell.Platform.Mathematics;

/// <summary>
/// Quaternion helpers for the world convention: rotating +θ about y turns +z toward +x, about x
/// turns +z toward −y, about z turns +x toward +y. Euler angles (x, y, z) in degrees are applied
/// z first, then x, then y, all about the parent's axes: q = Qy · Qx · Qz.
/// </summary>
public static class Rotations
{
    /// <summary>Rotation from Euler angles in degrees.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * MathUtil.Deg2Rad, x * MathUtil.Deg2Rad, z * MathUtil.Deg2Rad);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Euler angles in degrees, each in [0, 360), that <see cref="Euler(float, float, float)"/>
    /// maps back to the same rotation. The x angle is read in [−90, 90] (so 270..360 or 0..90);
    /// within 0.06° of straight up or down the z angle is folded into y and read as 0.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        double x = q.X, y = q.Y, z = q.Z, w = q.W;

        // Entries of the column-vector matrix of q = Qy·Qx·Qz: m12 = −sin x, m10 = cos x · sin z,
        // m11 = cos x · cos z, m02 = cos x · sin y, m22 = cos x · cos y.
        double sinPitch = 2.0 * ((w * x) - (y * z));
        double m10 = 2.0 * ((x * y) + (w * z));
        double m11 = 1.0 - (2.0 * ((x * x) + (z * z)));
        double cosPitch = Math.Sqrt((m10 * m10) + (m11 * m11));
        double pitch = Math.Atan2(sinPitch, cosPitch);
        double yaw, roll;
        if (cosPitch > GimbalCosine)
        {
            yaw = Math.Atan2(2.0 * ((x * z) + (w * y)), 1.0 - (2.0 * ((x * x) + (y * y))));
            roll = Math.Atan2(m10, m11);
        }
        else
        {
            // Looking straight up or down only y ∓ z is defined: read it from m00 and m01.
            double m00 = 1.0 - (2.0 * ((y * y) + (z * z)));
            double m01 = 2.0 * ((x * y) - (w * z));
            yaw = Math.Atan2(sinPitch > 0 ? m01 : -m01, m00);
            roll = 0.0;
        }

        return new Vector3(Wrap360(pitch), Wrap360(yaw), Wrap360(roll));
    }

    // cos of 89.94°: nearer the poles y and z cannot be told apart in float precision.
    private const double GimbalCosine = 1e-3;

    private static float Wrap360(double radians)
    {
        double degrees = radians * (180.0 / Math.PI) % 360.0;
        if (degrees < 0.0)
        {
            degrees += 360.0;
        }

        float wrapped = (float)degrees;
        return wrapped >= 360f ? 0f : wrapped;
    }

    /// <summary>Rotation by an angle in degrees about an axis.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(Vectors.SafeNormalize(axis), degrees * MathUtil.Deg2Rad);

    /// <summary>Rotation whose +z points along forward and whose +y is as close to up as possible.
    /// A zero forward gives identity; a forward parallel to up picks a stable substitute up.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        Vector3 f = Vector3.Normalize(forward);
        Vector3 right = Vector3.Cross(up, f);
        if (right.LengthSquared() < 1e-10f)
        {
            // Forward parallel to up: use world +z (or +x when forward is along z) as the up hint.
            Vector3 substitute = MathF.Abs(f.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX;
            right = Vector3.Cross(substitute, f);
        }

        right = Vector3.Normalize(right);
        Vector3 u = Vector3.Cross(f, right);

        // Columns of the rotation are right, u, f; build the matrix in System.Numerics row form.
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>Angle in degrees of the smallest turn from one rotation to the other, 0..180;
    /// precise for tiny angles too.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        Quaternion d = Quaternion.Inverse(Quaternion.Normalize(a)) * Quaternion.Normalize(b);
        float sine = new Vector3(d.X, d.Y, d.Z).Length();
        return 2f * MathF.Atan2(sine, MathF.Abs(d.W)) * MathUtil.Rad2Deg;
    }

    /// <summary>Turns <paramref name="from"/> toward <paramref name="to"/> by at most maxDegrees; never overshoots.
    /// A target that is no rotation (all zero, or not finite, as a look-at of a vanished aim point
    /// gives) leaves <paramref name="from"/> as it is; a <paramref name="from"/> that is no rotation
    /// jumps to the target.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        if (!IsRotation(to))
        {
            return from;
        }

        if (!IsRotation(from))
        {
            return Quaternion.Normalize(to);
        }

        float angle = Angle(from, to);
        if (angle <= maxDegrees || angle < 1e-5f)
        {
            return Quaternion.Normalize(to);
        }

        return SlerpUnclamped(from, to, maxDegrees / angle);
    }

    /// <summary>Whether a quaternion can be normalized into a rotation: finite and not (near) zero.</summary>
    public static bool IsRotation(Quaternion q)
    {
        float lengthSquared = q.LengthSquared();
        return float.IsFinite(lengthSquared) && lengthSquared > 1e-12f;
    }

    /// <summary>Spherical interpolation with t clamped to [0, 1], along the short arc.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, MathUtil.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t) =>
        Quaternion.Normalize(Quaternion.Slerp(Quaternion.Normalize(a), Quaternion.Normalize(b), t));

    /// <summary>Normalized linear interpolation with t clamped to [0, 1], along the short arc.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        t = MathUtil.Clamp01(t);
        if (Quaternion.Dot(a, b) < 0f)
        {
            b = -b;
        }

        return Quaternion.Normalize(Quaternion.Lerp(a, b, t));
    }

    /// <summary>The shortest rotation that turns direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        Vector3 f = Vectors.SafeNormalize(from);
        Vector3 t = Vectors.SafeNormalize(to);
        float dot = Vector3.Dot(f, t);
        if (dot > 0.999999f)
        {
            return Quaternion.Identity;
        }

        if (dot < -0.999999f)
        {
            Vector3 axis = Vector3.Cross(Vector3.UnitX, f);
            if (axis.LengthSquared() < 1e-6f)
            {
                axis = Vector3.Cross(Vector3.UnitY, f);
            }

            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }

        Vector3 cross = Vector3.Cross(f, t);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }

    /// <summary>Direction of the rotated +z axis.</summary>
    public static Vector3 Forward(Quaternion q) => Vector3.Transform(Vector3.UnitZ, q);

    public static Vector3 Up(Quaternion q) => Vector3.Transform(Vector3.UnitY, q);

    public static Vector3 Right(Quaternion q) => Vector3.Transform(Vector3.UnitX, q);
}

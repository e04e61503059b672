using System.Numerics;

namespace Vantrell.Platform.Mathematics;

/// <summary>Vector helpers on System.Numerics types, in the world convention (y up, +z forward).</summary>
public static class Vectors
{
    public static readonly Vector3 Forward = Vector3.UnitZ;
    public static readonly Vector3 Back = -Vector3.UnitZ;
    public static readonly Vector3 Up = Vector3.UnitY;
    public static readonly Vector3 Down = -Vector3.UnitY;
    public static readonly Vector3 Right = Vector3.UnitX;
    public static readonly Vector3 Left = -Vector3.UnitX;

    /// <summary>Normalized copy; the zero vector stays zero.</summary>
    public static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    /// <summary>Unsigned angle between two vectors in degrees, 0..180; 0 when either is zero.
    /// Read from both the cross and the dot product, so it stays precise near 0 and 180.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-15f || to.LengthSquared() < 1e-15f)
        {
            return 0f;
        }

        return MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)) * MathUtil.Rad2Deg;
    }

    /// <summary>Angle in degrees from <paramref name="from"/> to <paramref name="to"/>, signed by the
    /// direction of their cross product relative to <paramref name="axis"/>.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float unsigned = Angle(from, to);
        float sign = MathF.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));
        return unsigned * (sign == 0 ? 1f : sign);
    }

    public static float Angle(Vector2 from, Vector2 to)
    {
        float denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f)
        {
            return 0f;
        }

        float dot = MathUtil.Clamp(Vector2.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * MathUtil.Rad2Deg;
    }

    /// <summary>Moves toward target by at most maxDistance of straight-line distance.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        Vector3 delta = target - current;
        float distance = delta.Length();
        if (distance <= maxDistance || distance < 1e-9f)
        {
            return target;
        }

        return current + (delta / distance * maxDistance);
    }

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance)
    {
        Vector2 delta = target - current;
        float distance = delta.Length();
        if (distance <= maxDistance || distance < 1e-9f)
        {
            return target;
        }

        return current + (delta / distance * maxDistance);
    }

    /// <summary>Rotates direction <paramref name="current"/> toward <paramref name="target"/> by at most
    /// maxRadians of angle and changes its length by at most maxMagnitudeDelta; never overshoots.</summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians, float maxMagnitudeDelta)
    {
        float currentLength = current.Length();
        float targetLength = target.Length();
        if (currentLength < 1e-6f || targetLength < 1e-6f)
        {
            return MoveTowards(current, target, maxMagnitudeDelta);
        }

        Vector3 from = current / currentLength;
        Vector3 to = target / targetLength;
        float angle = MathF.Acos(MathUtil.Clamp(Vector3.Dot(from, to), -1f, 1f));
        float newLength = MathUtil.MoveTowards(currentLength, targetLength, maxMagnitudeDelta);
        if (angle <= maxRadians || angle < 1e-6f)
        {
            return to * newLength;
        }

        Vector3 axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-12f)
        {
            // Opposite directions: any perpendicular axis will do; pick one stable choice.
            axis = Vector3.Cross(from, MathF.Abs(from.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX);
        }

        Quaternion rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), maxRadians);
        return Vector3.Normalize(Vector3.Transform(from, rotation)) * newLength;
    }

    public static Vector3 ClampMagnitude(Vector3 v, float maxLength)
    {
        float lengthSquared = v.LengthSquared();
        return lengthSquared > maxLength * maxLength ? v / MathF.Sqrt(lengthSquared) * maxLength : v;
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal)
    {
        float normalSquared = planeNormal.LengthSquared();
        if (normalSquared < 1e-12f)
        {
            return v;
        }

        return v - (planeNormal * (Vector3.Dot(v, planeNormal) / normalSquared));
    }

    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        float normalSquared = onNormal.LengthSquared();
        return normalSquared < 1e-12f ? Vector3.Zero : onNormal * (Vector3.Dot(v, onNormal) / normalSquared);
    }

    /// <summary>Linear interpolation with t clamped to [0, 1].</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, MathUtil.Clamp01(t));

    public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;
}

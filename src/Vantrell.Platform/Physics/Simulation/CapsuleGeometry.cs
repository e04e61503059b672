using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vantrell.Platform.Physics.Simulation;

/// <summary>Capsule sizing shared by the capsule collider and the character controller. Jitter2's
/// capsule lies along its y axis with <c>length</c> the distance between the cap centres.</summary>
internal static class CapsuleGeometry
{
    /// <summary>Turns the y-aligned primitive onto the local axis (0 = x, 1 = y, 2 = z).</summary>
    public static Quaternion AxisRotation(int direction) => direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    public static float ScaledRadius(float radius, int direction, Vector3 scale)
    {
        Vector3 s = Vector3.Abs(scale);
        float across = direction switch
        {
            0 => MathF.Max(s.Y, s.Z),
            2 => MathF.Max(s.X, s.Y),
            _ => MathF.Max(s.X, s.Z),
        };
        return radius * across;
    }

    public static float ScaledHeight(float height, int direction, Vector3 scale)
    {
        Vector3 s = Vector3.Abs(scale);
        return height * (direction == 0 ? s.X : direction == 2 ? s.Z : s.Y);
    }

    /// <summary>Distance between the two cap centres; zero when the height does not exceed the diameter.</summary>
    public static float CoreLength(float radius, float height, int direction, Vector3 scale) =>
        MathF.Max(ScaledHeight(height, direction, scale) - (2f * ScaledRadius(radius, direction, scale)), 0f);

    /// <summary>A capsule, or a sphere when the height leaves no straight part.</summary>
    public static RigidBodyShape Create(float radius, float height, int direction, Vector3 scale)
    {
        float r = ScaledRadius(radius, direction, scale);
        float length = CoreLength(radius, height, direction, scale);
        return length > 1e-5f ? new CapsuleShape(r, length) : new SphereShape(r);
    }
}

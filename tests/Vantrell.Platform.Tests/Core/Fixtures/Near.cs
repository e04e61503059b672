using System.Numerics;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Tests.Core.Fixtures;

/// <summary>Assertions with a tolerance for vectors, rotations and angles.</summary>
public static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
        {
            Assert.Fail($"Expected {expected}, got {actual} (off by {Vector3.Distance(expected, actual)}).");
        }
    }

    public static void Equal(float expected, float actual, float tolerance = 1e-4f)
    {
        if (!(MathF.Abs(expected - actual) <= tolerance))
        {
            Assert.Fail($"Expected {expected}, got {actual} (off by {MathF.Abs(expected - actual)}).");
        }
    }

    /// <summary>Two angles in degrees that name the same direction (359.9999 and 0 agree).</summary>
    public static void SameAngle(float expected, float actual, float tolerance = 1e-3f)
    {
        float off = MathF.Abs(MathUtil.DeltaAngle(expected, actual));
        if (off > tolerance)
        {
            Assert.Fail($"Expected angle {expected}, got {actual} (off by {off}°).");
        }
    }

    /// <summary>Two rotations that turn every direction the same way (q and −q agree).</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float degrees = 1e-2f)
    {
        float off = Rotations.Angle(expected, actual);
        if (off > degrees)
        {
            Assert.Fail($"Expected rotation {expected}, got {actual} (off by {off}°).");
        }
    }
}

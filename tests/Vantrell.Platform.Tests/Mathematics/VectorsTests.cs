/*
 * Pins down the numeric behaviour of Vectors: angles in degrees, signed turns about an axis, and
 * limited steps toward a target. Two theories take their rows from static tables, and the other
 * tests work single cases by hand. Computed values go through Near.Equal, while landings of
 * MoveTowards on its target are compared exactly. RotateTowards takes its turn in radians,
 * although Angle answers in degrees.
 */
using System.Numerics;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Tests.Core.Fixtures;

namespace Vantrell.Platform.Tests.Mathematics;

public class VectorsTests
{
    /// <summary>
    /// A zero vector must give 0, not NaN. The rows with y = 1e-4 demand accuracy near 0° and 180°:
    /// atan(1e-4) is about 0.0057296°, which an arccosine of a float dot product would round to 0.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> Angles => new()
    {
        { Vector3.UnitX, Vector3.UnitY, 90f },
        { Vector3.UnitX, -Vector3.UnitX, 180f },
        { Vector3.UnitX, new Vector3(3f, 0f, 0f), 0f },
        { Vector3.UnitX, new Vector3(1f, 1f, 0f), 45f },
        { new Vector3(1f, 2f, 3f), Vector3.Zero, 0f },
        { Vector3.UnitX, new Vector3(1f, 1e-4f, 0f), 0.0057296f },
        { Vector3.UnitX, new Vector3(-1f, 1e-4f, 0f), 179.99427f },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void Angle_between_vectors_is_in_degrees_from_0_to_180(Vector3 from, Vector3 to, float expected)
    {
        Near.Equal(expected, Vectors.Angle(from, to), 1e-4f);
    }

    /// <summary>
    /// Swapping the two vectors or negating the axis must flip the sign, as the second and fourth
    /// rows show against the first.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, float> SignedAngles => new()
    {
        { Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 90f },
        { Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, -90f },
        { Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, -90f },
        { Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitY, -90f },
        { Vector3.UnitZ, new Vector3(1f, 0f, 1f), Vector3.UnitY, 45f },
    };

    [Theory]
    [MemberData(nameof(SignedAngles))]
    public void SignedAngle_has_the_sign_of_the_turn_about_the_axis(Vector3 from, Vector3 to, Vector3 axis, float expected)
    {
        float angle = Vectors.SignedAngle(from, to, axis);

        Near.Equal(expected, angle, 1e-4f);

        // The same signed angle about the same axis, as a rotation, turns from onto to.
        Near.Equal(Vector3.Normalize(to), Vector3.Transform(Vector3.Normalize(from), Rotations.AngleAxis(angle, axis)));
    }

    [Fact]
    public void MoveTowards_a_point_goes_along_the_straight_line_not_axis_by_axis()
    {
        var target = new Vector3(3f, 4f, 0f);

        // The target is 5 away, so a step of 2.5 covers half of each component; stepping axis by
        // axis would give (2.5, 2.5, 0).
        Near.Equal(new Vector3(1.5f, 2f, 0f), Vectors.MoveTowards(Vector3.Zero, target, 2.5f));
        Assert.Equal(target, Vectors.MoveTowards(Vector3.Zero, target, 5f));
        Assert.Equal(target, Vectors.MoveTowards(Vector3.Zero, target, 50f));
        // With no distance left there is no direction to normalize, so the target itself must come
        // back.
        Assert.Equal(target, Vectors.MoveTowards(target, target, 1f));
    }

    [Fact]
    public void RotateTowards_a_direction_turns_by_the_angle_and_changes_the_length_by_the_delta()
    {
        // π/4 is half of the 90° between z and x, and the length grows from 1 toward 2 by at most
        // 0.5, to 1.5.
        Vector3 result = Vectors.RotateTowards(Vector3.UnitZ, new Vector3(2f, 0f, 0f), MathF.PI / 4f, 0.5f);

        Near.Equal(Vector3.Normalize(new Vector3(1f, 0f, 1f)) * 1.5f, result);
    }

    [Fact]
    public void RotateTowards_a_direction_with_room_to_spare_lands_on_the_target()
    {
        var target = new Vector3(0f, 3f, 0f);

        Near.Equal(target, Vectors.RotateTowards(Vector3.UnitZ, target, MathF.PI, 10f));
        // Angle and length are limited separately: the turn completes, but the length stops at 1 +
        // 0.25.
        Near.Equal(new Vector3(0f, 1.25f, 0f), Vectors.RotateTowards(Vector3.UnitZ, target, MathF.PI, 0.25f));
    }

    [Fact]
    public void RotateTowards_an_opposite_direction_turns_by_exactly_the_step()
    {
        Vector3 result = Vectors.RotateTowards(Vector3.UnitZ, -Vector3.UnitZ, 0.5f, 0f);

        // Opposite vectors fix no single plane to turn in, so only the size of the turn, about
        // 28.65°, and the length are checked.
        Near.Equal(0.5f * MathUtil.Rad2Deg, Vectors.Angle(Vector3.UnitZ, result), 1e-3f);
        Near.Equal(1f, result.Length());
    }

    [Fact]
    public void RotateTowards_from_a_zero_vector_moves_toward_the_target_by_the_length_delta()
    {
        // A zero vector has no direction to turn from, so the 0.1 radian limit does not hold the
        // result back.
        Near.Equal(new Vector3(0f, 0f, 0.5f), Vectors.RotateTowards(Vector3.Zero, new Vector3(0f, 0f, 2f), 0.1f, 0.5f));
    }
}

/*
 * Fixes the conventions and edge cases of the Rotations helpers: Euler angles in degrees,
 * LookRotation, RotateTowards, Angle, Slerp, Lerp and FromToRotation. Many tests apply the
 * resulting quaternion to a vector through Turn and check where it lands, because different angles
 * or quaternions can describe the same rotation. Forward is +z, up is +y and right is +x
 * throughout. Degenerate inputs, such as zero vectors, opposite directions and quaternions that
 * are no rotation, have defined results that callers can rely on.
 */
using System.Numerics;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Tests.Core.Fixtures;

namespace Vantrell.Platform.Tests.Mathematics;

public class RotationsTests
{
    /// <summary>
    /// Takes the quaternion first, so nested calls read in the same order as a quaternion product.
    /// </summary>
    private static Vector3 Turn(Quaternion q, Vector3 v) => Vector3.Transform(v, q);

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(45f, 200f, 100f)]
    [InlineData(-50f, 345f, 359f)]
    [InlineData(100f, -15f, 30f)]
    [InlineData(-55f, 170f, -150f)]
    [InlineData(115f, 90f, 210f)]
    [InlineData(30f, 0f, 30f)]
    public void Euler_offset_from_a_pose_reads_back_as_the_same_angles_in_0_to_360(float x0, float y0, float z0)
    {
        // The offset keeps pitch between -85 and 85, where each rotation has only one reading. For
        // example (-55, 170, -150) becomes (-85, 185, -180), which reads back as 275, 185 and 180.
        var angles = new Vector3(x0 - 30f, y0 + 15f, z0 - 30f);

        Vector3 back = Rotations.ToEuler(Rotations.Euler(angles));

        Near.SameAngle(angles.X, back.X);
        Near.SameAngle(angles.Y, back.Y);
        Near.SameAngle(angles.Z, back.Z);
        Assert.All([back.X, back.Y, back.Z], a => Assert.InRange(a, 0f, 359.99999f));
    }

    [Fact]
    public void Euler_applies_z_first_then_x_then_y_about_the_parent_axes()
    {
        Quaternion q = Rotations.Euler(30f, 40f, 50f);
        // In a System.Numerics product the right-hand factor acts first, so this turns about z,
        // then x, then y. Swapping factors would give a different rotation.
        Quaternion composed = Rotations.AngleAxis(40f, Vector3.UnitY) * Rotations.AngleAxis(30f, Vector3.UnitX) * Rotations.AngleAxis(50f, Vector3.UnitZ);

        var v = new Vector3(0.3f, -0.5f, 0.8f);
        // Performs the same three turns one at a time on a vector with no zero component, so a
        // wrong order shows up in the result.
        Vector3 stepByStep = Turn(Rotations.AngleAxis(40f, Vector3.UnitY), Turn(Rotations.AngleAxis(30f, Vector3.UnitX), Turn(Rotations.AngleAxis(50f, Vector3.UnitZ), v)));

        Near.SameRotation(composed, q);
        Near.Equal(stepByStep, Turn(q, v));
    }

    /// <summary>
    /// A pitch of 120° has an equivalent reading within ±90: (120, 30, 40) is the same rotation as
    /// (60, 210, 220). The test therefore compares rotations instead of angles, with a wider
    /// tolerance near the poles, where the angles are poorly determined.
    /// </summary>
    [Theory]
    [InlineData(120f, 30f, 40f)]
    [InlineData(200f, 10f, 300f)]
    [InlineData(90f, 40f, 25f)]
    [InlineData(270f, 40f, 25f)]
    [InlineData(89.99f, 12f, 70f)]
    public void Euler_angles_outside_the_readable_pitch_or_at_the_poles_read_back_as_the_same_rotation(float x, float y, float z)
    {
        Quaternion q = Rotations.Euler(x, y, z);

        Vector3 back = Rotations.ToEuler(q);

        Near.SameRotation(q, Rotations.Euler(back), 0.1f);
        // Pitch read back must lie within 90° of level, which in the 0 to 360 form means up to 90
        // or from 270.
        Assert.True(back.X is <= 90.0001f or >= 269.9999f, $"pitch read as {back.X}");
    }

    /// <summary>
    /// At a pitch of 90° y and z turn about the same line, so only their difference is known. The
    /// reading puts it all in y: 40 - 25 = 15, with z at 0.
    /// </summary>
    [Fact]
    public void Euler_at_straight_down_folds_z_into_y()
    {
        Vector3 back = Rotations.ToEuler(Rotations.Euler(90f, 40f, 25f));

        Near.SameAngle(90f, back.X);
        Near.SameAngle(15f, back.Y);
        Near.SameAngle(0f, back.Z);
    }

    /// <summary>
    /// A positive yaw swings forward from +z toward +x: 90° gives (1, 0, 0) and -45° leans toward
    /// -x.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(-45f)]
    [InlineData(270f)]
    public void Yaw_turns_forward_to_sin_0_cos(float theta)
    {
        float r = theta * MathUtil.Deg2Rad;

        Near.Equal(new Vector3(MathF.Sin(r), 0f, MathF.Cos(r)), Turn(Rotations.Euler(0f, theta, 0f), Vector3.UnitZ));
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(45f)]
    [InlineData(90f)]
    public void Positive_angles_turn_the_axes_the_documented_way(float theta)
    {
        float r = theta * MathUtil.Deg2Rad;

        // About x, +z goes toward −y (nose down); about z, +x goes toward +y; about y, +z goes toward +x.
        Near.Equal(new Vector3(0f, -MathF.Sin(r), MathF.Cos(r)), Turn(Rotations.AngleAxis(theta, Vector3.UnitX), Vector3.UnitZ));
        Near.Equal(new Vector3(MathF.Cos(r), MathF.Sin(r), 0f), Turn(Rotations.AngleAxis(theta, Vector3.UnitZ), Vector3.UnitX));
        Near.Equal(new Vector3(MathF.Sin(r), 0f, MathF.Cos(r)), Turn(Rotations.AngleAxis(theta, Vector3.UnitY), Vector3.UnitZ));
        // Ties Euler to AngleAxis: an angle in one Euler slot alone equals a turn about that axis
        // with the same sign.
        Near.SameRotation(Rotations.AngleAxis(theta, Vector3.UnitX), Rotations.Euler(theta, 0f, 0f));
        Near.SameRotation(Rotations.AngleAxis(theta, Vector3.UnitZ), Rotations.Euler(0f, 0f, theta));
    }

    [Fact]
    public void LookRotation_along_x_puts_forward_on_x_and_keeps_up()
    {
        Quaternion q = Rotations.LookRotation(new Vector3(1f, 0f, 0f), Vector3.UnitY);

        Near.Equal(Vector3.UnitX, Turn(q, Vector3.UnitZ));
        Near.Equal(Vector3.UnitY, Turn(q, Vector3.UnitY));
        // With forward on +x and up on +y, the local right axis has to point along -z. This is the
        // same rotation as a yaw of 90°.
        Near.Equal(-Vector3.UnitZ, Turn(q, Vector3.UnitX));
        Near.SameRotation(Rotations.Euler(0f, 90f, 0f), q);
    }

    [Fact]
    public void LookRotation_of_an_oblique_direction_keeps_up_in_the_plane_of_forward_and_world_up()
    {
        var forward = new Vector3(1f, 2f, -3f);

        Quaternion q = Rotations.LookRotation(forward, Vector3.UnitY);
        Vector3 up = Turn(q, Vector3.UnitY);

        Near.Equal(Vector3.Normalize(forward), Turn(q, Vector3.UnitZ));
        // Up is perpendicular to forward, although the world up passed in is not, so it has to be
        // straightened.
        Near.Equal(0f, Vector3.Dot(up, forward));
        // The cross product is the horizontal sideways axis; having no part along it means the
        // result has no roll. An upside-down result would pass both dot checks, which is why the
        // sign of up.Y is tested as well.
        Near.Equal(0f, Vector3.Dot(up, Vector3.Cross(Vector3.UnitY, forward)));
        Assert.True(up.Y > 0f);
    }

    /// <summary>
    /// A zero vector has no direction to normalize, so the result is the identity rather than NaN.
    /// </summary>
    [Fact]
    public void LookRotation_of_a_zero_forward_is_identity()
    {
        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(Vector3.Zero, Vector3.UnitY));
    }

    /// <summary>
    /// When forward is parallel to up their cross product is zero and the roll is undetermined. The
    /// test leaves the roll open, but requires finite values, unit length, the right forward
    /// direction and the same answer on each call. The row with length 3 shows that forward need
    /// not be normalized.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(0f, 3f, 0f)]
    public void LookRotation_parallel_to_up_still_points_forward_and_gives_the_same_answer_each_time(float x, float y, float z)
    {
        var forward = new Vector3(x, y, z);

        Quaternion first = Rotations.LookRotation(forward, Vector3.UnitY);
        Quaternion second = Rotations.LookRotation(forward, Vector3.UnitY);

        Assert.True(float.IsFinite(first.X) && float.IsFinite(first.W));
        Near.Equal(1f, first.Length());
        Near.Equal(Vector3.Normalize(forward), Turn(first, Vector3.UnitZ));
        Assert.Equal(first, second);
    }

    /// <summary>
    /// The same degenerate case with a different up vector, so a fallback tied to +y alone is not
    /// enough.
    /// </summary>
    [Fact]
    public void LookRotation_along_z_with_z_as_up_points_forward()
    {
        Quaternion q = Rotations.LookRotation(Vector3.UnitZ, Vector3.UnitZ);

        Near.Equal(Vector3.UnitZ, Turn(q, Vector3.UnitZ));
    }

    /// <summary>
    /// The target is 90° away: a step of 89 leaves 1°, and a step of 500 stops on the target.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(89f, 89f)]
    [InlineData(90f, 90f)]
    [InlineData(500f, 90f)]
    public void RotateTowards_turns_by_at_most_the_step_and_never_past_the_target(float step, float expectedTurn)
    {
        Quaternion target = Rotations.Euler(0f, 90f, 0f);

        Quaternion result = Rotations.RotateTowards(Quaternion.Identity, target, step);

        Near.Equal(expectedTurn, Rotations.Angle(Quaternion.Identity, result), 1e-2f);
        Near.Equal(90f - expectedTurn, Rotations.Angle(result, target), 1e-2f);
    }

    [Fact]
    public void RotateTowards_in_repeated_steps_arrives_exactly_and_stays()
    {
        // Normalized so that the last step can return exactly this value; the loop compares
        // quaternions component by component.
        Quaternion target = Quaternion.Normalize(Rotations.Euler(20f, 130f, -40f));
        Quaternion current = Quaternion.Identity;
        float total = Rotations.Angle(current, target);
        float previous = total;

        int steps = 0;
        // The limit of 100 steps ends the loop if the target is never reached exactly.
        while (current != target && steps < 100)
        {
            current = Rotations.RotateTowards(current, target, 7f);
            float left = Rotations.Angle(current, target);
            Assert.True(left < previous, "each step gets closer");
            // Each step must cover the full 7°, give or take 0.01; only the step that arrives may
            // be shorter.
            Assert.True(left <= previous - 7f + 1e-2f || current == target, "each step turns the full 7° until the last");
            previous = left;
            steps++;
        }

        // The last partial step counts as one: a total of 100° would take 15 steps, since 14 cover
        // only 98°.
        Assert.Equal((int)MathF.Ceiling(total / 7f), steps);
        Assert.Equal(target, Rotations.RotateTowards(current, target, 7f));
    }

    /// <summary>
    /// None of these can be normalized into a rotation: all zeros, a NaN, an infinity, and a length
    /// so close to zero that its direction means nothing.
    /// </summary>
    public static TheoryData<Quaternion> NoRotations => new()
    {
        new Quaternion(0f, 0f, 0f, 0f),
        new Quaternion(float.NaN, 0f, 0f, 1f),
        new Quaternion(0f, float.PositiveInfinity, 0f, 1f),
        new Quaternion(1e-9f, 0f, 0f, 0f),
    };

    [Theory]
    [MemberData(nameof(NoRotations))]
    public void RotateTowards_a_target_that_is_no_rotation_keeps_the_current_one(Quaternion target)
    {
        Quaternion current = Rotations.Euler(10f, 40f, 0f);

        Quaternion result = Rotations.RotateTowards(current, target, 5f);

        // Exact equality: the current rotation comes back untouched, so a bad target cannot spread
        // NaN into an object's pose.
        Assert.Equal(current, result);
    }

    [Fact]
    public void RotateTowards_from_no_rotation_takes_the_target()
    {
        Quaternion target = Rotations.Euler(0f, 90f, 0f);

        // default is all zeros, not the identity. There is nothing to turn from, so the whole 90°
        // is taken at once despite the step of 5.
        Quaternion result = Rotations.RotateTowards(default, target, 5f);

        Near.Equal(0f, Rotations.Angle(target, result), 1e-3f);
    }

    /// <summary>
    /// At 0.1° the dot product of the two quaternions is about 1 - 3.8e-7, only a few float steps
    /// from 1. Treating such a pair as already equal would jump to the target instead of turning
    /// 0.01°.
    /// </summary>
    [Fact]
    public void RotateTowards_respects_a_step_smaller_than_a_tenth_of_a_degree()
    {
        Quaternion target = Rotations.Euler(0f, 0.1f, 0f);

        Quaternion result = Rotations.RotateTowards(Quaternion.Identity, target, 0.01f);

        Near.Equal(0.01f, Rotations.Angle(Quaternion.Identity, result), 1e-3f);
    }

    /// <summary>
    /// Yaws of 10 and 350 are 20° apart, not 340. The 0.05° row checks that small angles are not
    /// rounded down to zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(10f, 350f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 0.05f, 0.05f)]
    public void Angle_between_two_yaws_is_the_short_way_round(float a, float b, float expected)
    {
        Near.Equal(expected, Rotations.Angle(Rotations.Euler(0f, a, 0f), Rotations.Euler(0f, b, 0f)), 2e-3f);
    }

    [Fact]
    public void Angle_treats_a_quaternion_and_its_negation_as_the_same_rotation()
    {
        Quaternion q = Rotations.Euler(10f, 20f, 30f);

        // q and -q have a dot product of -1, which would read as 360° if its sign were not
        // ignored.
        Assert.Equal(0f, Rotations.Angle(q, -q), 3);
    }

    /// <summary>
    /// The short way from 10° to 350° passes through 0, whereas averaging the numbers would give
    /// 180. The two quaternions have a negative dot product, so one must be negated before
    /// blending.
    /// </summary>
    [Fact]
    public void Slerp_and_normalized_lerp_halfway_between_two_yaws_give_the_middle_yaw()
    {
        Quaternion a = Rotations.Euler(0f, 10f, 0f);
        Quaternion b = Rotations.Euler(0f, 350f, 0f);

        Near.SameRotation(Quaternion.Identity, Rotations.Slerp(a, b, 0.5f));
        Near.SameRotation(Quaternion.Identity, Rotations.Lerp(a, b, 0.5f));
        // A fraction of 7 is clamped to 1 and gives the end rotation.
        Near.SameRotation(b, Rotations.Slerp(a, b, 7f));
    }

    /// <summary>
    /// The last two rows are opposite directions, whose cross product is zero, so an axis has to be
    /// chosen. The final row also has a target of length 2, so inputs need not be unit vectors.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, 0f, -1f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, -2f, 0f)]
    public void FromToRotation_turns_the_first_direction_onto_the_second(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        var from = new Vector3(fx, fy, fz);
        var to = new Vector3(tx, ty, tz);

        // Checks only where the first direction lands, because for opposite directions many half
        // turns are equally valid.
        Near.Equal(Vector3.Normalize(to), Turn(Rotations.FromToRotation(from, to), Vector3.Normalize(from)));
    }
}

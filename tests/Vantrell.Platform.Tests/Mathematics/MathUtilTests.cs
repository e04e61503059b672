/*
 * Checks the scalar helpers in MathUtil with tables of inputs and expected results. The rows
 * concentrate on the places where such functions tend to differ: the wrap at 180°, overshoot past
 * a target, fractions outside 0 to 1, negative input and the joint of the sRGB curve. Exact
 * comparison is used where the arithmetic allows it, and Near with a tolerance elsewhere.
 */
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Tests.Core.Fixtures;

namespace Vantrell.Platform.Tests.Mathematics;

public class MathUtilTests
{
    /// <summary>
    /// The result is target minus current, brought into the half-open range above -180 up to 180.
    /// From 0 to 350 the raw 350 becomes -10, and from 720 to 10 the raw -710 becomes 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 350f, -10f)]
    [InlineData(350f, 0f, 10f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(180f, 0f, 180f)]
    [InlineData(90f, -90f, 180f)]
    [InlineData(0f, 190f, -170f)]
    [InlineData(10f, 370f, 0f)]
    [InlineData(-30f, 30f, 60f)]
    [InlineData(720f, 10f, 10f)]
    [InlineData(1f, 0f, -1f)]
    public void DeltaAngle_is_the_shortest_signed_turn_in_minus_180_to_180(float current, float target, float expected)
    {
        float delta = MathUtil.DeltaAngle(current, target);

        Near.Equal(expected, delta, 1e-4f);
        // The lower bound excludes -180, so a half turn has one answer, +180, whichever way it is
        // asked.
        Assert.InRange(delta, -179.9999f, 180f);
    }

    /// <summary>
    /// The delta is a size without direction: from 10 toward 0 a delta of 3 gives 7. A delta larger
    /// than the distance lands on the target, as from -2 to -8 with 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 20f, 10f)]
    [InlineData(10f, 0f, 3f, 7f)]
    [InlineData(5f, 5f, 1f, 5f)]
    [InlineData(-2f, -8f, 10f, -8f)]
    public void MoveTowards_a_number_steps_at_most_the_delta_and_never_past_the_target(float current, float target, float delta, float expected)
    {
        Assert.Equal(expected, MathUtil.MoveTowards(current, target, delta));
    }

    /// <summary>
    /// From 350 to 10 the way is 20° up through 0, so a step of 5 gives 355 and a step of 30 stops
    /// at 10.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(10f, 350f, 5f, 5f)]
    [InlineData(350f, 10f, 30f, 10f)]
    public void MoveTowardsAngle_goes_the_short_way_round(float current, float target, float delta, float expected)
    {
        Near.SameAngle(expected, MathUtil.MoveTowardsAngle(current, target, delta));
    }

    /// <summary>
    /// With length 2 the pattern repeats every 4: 3 is on the way back and gives 4 - 3 = 1, and 5.5
    /// is 1.5 into the second round. Negative input mirrors the positive side.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(3f, 1f)]
    [InlineData(4f, 0f)]
    [InlineData(5.5f, 1.5f)]
    [InlineData(-1f, 1f)]
    [InlineData(-3f, 1f)]
    public void PingPong_bounces_between_0_and_the_length(float t, float expected)
    {
        Near.Equal(expected, MathUtil.PingPong(t, 2f), 1e-5f);
    }

    /// <summary>
    /// The curve is a straight line near black and a power curve above it. 0.001 gives 12.92 ×
    /// 0.001 = 0.01292, and 0.0031308 is the joint, where both pieces must agree.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.735357f)]
    [InlineData(0.2f, 0.484529f)]
    [InlineData(0.001f, 0.01292f)]
    [InlineData(0.0031308f, 0.04045f)]
    public void LinearToGamma_is_the_srgb_encoding_and_GammaToLinear_undoes_it(float linear, float gamma)
    {
        Near.Equal(gamma, MathUtil.LinearToGamma(linear), 1e-5f);
        Near.Equal(linear, MathUtil.GammaToLinear(MathUtil.LinearToGamma(linear)), 1e-5f);
    }

    /// <summary>
    /// Inside the range 2 + (8 - 2) × 0.5 = 5; a fraction below 0 or above 1 returns the nearer
    /// end.
    /// </summary>
    [Theory]
    [InlineData(2f, 8f, 0.5f, 5f)]
    [InlineData(2f, 8f, -1f, 2f)]
    [InlineData(2f, 8f, 3f, 8f)]
    public void Lerp_clamps_its_fraction(float a, float b, float t, float expected)
    {
        Assert.Equal(expected, MathUtil.Lerp(a, b, t));
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    public void Clamp01_keeps_values_between_0_and_1(float value, float expected)
    {
        Assert.Equal(expected, MathUtil.Clamp01(value));
    }

    /// <summary>
    /// Works like the C# % operator: -7 / 4 truncates to -1, leaving -3. A floored modulo would
    /// give 1, so the result cannot serve directly as an index when the dividend may be negative.
    /// </summary>
    [Theory]
    [InlineData(7, 4, 3)]
    [InlineData(-7, 4, -3)]
    [InlineData(7, -4, 3)]
    [InlineData(-8, 4, 0)]
    public void Remainder_truncates_and_takes_the_sign_of_the_dividend(int dividend, int divisor, int expected)
    {
        Assert.Equal(expected, MathUtil.Remainder(dividend, divisor));
    }
}

/*
 * Pins the arithmetic that turns held keys and a raw gamepad stick into one direction with up
 * positive. FromKeys asks a predicate about keys, FromGamepad applies dead zone and sensitivity,
 * and Combine merges both results and limits their length to one. FromKeys alone is not limited: D
 * and W together give (1, 1).
 */
using System.Numerics;
using Vantrell.Desktop.Input;
using Vantrell.Platform.Input;

namespace Vantrell.Desktop.Tests.Input;

public sealed class StickComposerTests
{
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Down }, 0f, -1f)]
    [InlineData(new[] { Key.A, Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.D, Key.A }, 0f, 0f)]
    [InlineData(new[] { Key.D, Key.W }, 1f, 1f)]
    [InlineData(new[] { Key.Space }, 0f, 0f)]
    public void Wasd_and_the_arrows_give_the_stick_direction(Key[] held, float x, float y)
    {
        Assert.Equal(new Vector2(x, y), StickComposer.FromKeys(held.Contains));
    }

    /// <summary>
    /// Past the default dead zone of 0.2 the rest is stretched to the full range: (0.6 - 0.2) / 0.8
    /// = 0.5. The corner (1, 1) is cut to length one, 0.7071 on each axis.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f, 0f, 0f)]
    [InlineData(0f, -1f, 0f, 1f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(1f, 1f, 0.7071f, -0.7071f)]
    public void The_gamepad_stick_has_a_dead_zone_and_up_is_positive(float rawX, float rawY, float x, float y)
    {
        Vector2 value = StickComposer.FromGamepad(new Vector2(rawX, rawY));

        Assert.Equal(x, value.X, 3);
        Assert.Equal(y, value.Y, 3);
    }

    [Fact]
    public void Keys_and_the_gamepad_together_never_exceed_length_one()
    {
        Vector2 value = StickComposer.Combine(new Vector2(1f, 1f), new Vector2(0.5f, 0f));

        Assert.Equal(1f, value.Length(), 4);
        Assert.True(value.X > value.Y);
    }

    [Theory]
    [InlineData(0.3f, 1f, 0.3f, 0f)] // inside a wider dead zone
    [InlineData(0.65f, 1f, 0.3f, 0.5f)] // half way past a 0.3 dead zone
    [InlineData(0.65f, 2f, 0.3f, 1f)] // doubled, held at full deflection
    [InlineData(0.5f, 0.5f, 0f, 0.25f)] // no dead zone, half as sensitive
    public void The_players_dead_zone_and_sensitivity_shape_the_gamepad_stick(float rawUp, float sensitivity, float deadZone, float expectedUp)
    {
        var options = new StickOptions(false, deadZone, sensitivity);

        // Raw y is negative when the stick is pushed up, hence the minus sign.
        Vector2 value = StickComposer.FromGamepad(new Vector2(0f, -rawUp), options);

        Assert.Equal(expectedUp, value.Y, 3);
    }

    [Fact]
    public void Inverting_the_vertical_turns_keys_and_gamepad_alike_and_leaves_the_sideways_axis()
    {
        var inverted = StickOptions.Default with { InvertVertical = true };

        Vector2 keys = StickComposer.Combine(new Vector2(1f, 0f), Vector2.Zero, inverted);
        // Both calls get the inverted options, but the flip must happen once: raw down would be -1
        // and has to end as +1. Flipping in both would cancel out.
        Vector2 climb = StickComposer.Combine(Vector2.Zero, StickComposer.FromGamepad(new Vector2(0f, 1f), inverted), inverted);

        Assert.Equal(new Vector2(1f, 0f), keys);
        Assert.Equal(1f, climb.Y, 4);
    }

    /// <summary>
    /// The limits are 0 to 0.9 and 0.25 to 3. Values that are not finite get the defaults, so
    /// infinity gives 1 and not the upper limit 3.
    /// </summary>
    [Theory]
    [InlineData(-1f, 9f, 0f, 3f)]
    [InlineData(0.95f, 0.1f, 0.9f, 0.25f)]
    [InlineData(float.NaN, float.PositiveInfinity, 0.2f, 1f)]
    public void Out_of_range_options_are_brought_into_range(float deadZone, float sensitivity, float expectedDeadZone, float expectedSensitivity)
    {
        StickOptions clamped = new StickOptions(true, deadZone, sensitivity).Clamped();

        Assert.Equal(new StickOptions(true, expectedDeadZone, expectedSensitivity), clamped);
    }
}

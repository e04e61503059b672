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
}

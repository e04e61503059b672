/*
 * Tests how a joystick turns stick input and pointer drags into a direction, and where it draws
 * its background and handle. Each test builds its own UiTestWorld, adds a joystick through
 * UiFactory, then sets the engine's stick or moves the pointer and reads the result. Stick changes
 * show at once, without a step in between. Screen y grows downwards while the joystick's vertical
 * value grows upwards, so the expected signs of y flip between positions and values.
 */
using System.Numerics;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Controls;

namespace Vantrell.Platform.Tests.UI;

public sealed class JoystickTests
{
    // A fixed joystick of radius 100 centred at (200, 520).
    private const float CenterX = 200f;
    /// <summary>
    /// From FixedStick's layout: the 200 px square starts 100 px from the left and ends 100 px
    /// above the bottom of the 720 px canvas, so x is 100 + 100 and y is 720 - 100 - 100.
    /// </summary>
    private const float CenterY = 520f;

    /// <summary>
    /// The zone is measured on the length of the vector, not per axis: (0.4, 0.3) has length 0.5
    /// and reads as zero at a zone of 0.5. Outside it the value is not rescaled, so 0.3 stays 0.3.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.1f, 0f, 0f, 0f)]
    [InlineData(0.2f, 0.2f, 0f, 0f, 0f)]
    [InlineData(0.2f, 0.3f, 0f, 0.3f, 0f)]
    [InlineData(0f, 0.05f, 0f, 0.05f, 0f)]
    [InlineData(0.5f, 0.4f, 0.3f, 0f, 0f)]
    [InlineData(0.5f, 0.6f, 0f, 0.6f, 0f)]
    public void Values_at_or_inside_the_dead_zone_read_as_zero(float deadZone, float x, float y, float expectedX, float expectedY)
    {
        using var world = new UiTestWorld();
        Joystick stick = FixedStick(world);
        stick.DeadZone = deadZone;

        world.Engine.Input.Stick = new Vector2(x, y);

        Assert.Equal(expectedX, stick.Horizontal, 5);
        Assert.Equal(expectedY, stick.Vertical, 5);
    }

    /// <summary>
    /// The direction decides, not the size of each axis: (0.3, 0.2) lies about 34° above the
    /// horizontal and snaps to the diagonal, while (-0.9, 0.3) lies about 18° above it and snaps to
    /// plain left.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.1f, 1f, 0f)]
    [InlineData(0.3f, 0.2f, 1f, 1f)]
    [InlineData(0.1f, 0.6f, 0f, 1f)]
    [InlineData(-0.7f, -0.7f, -1f, -1f)]
    [InlineData(-0.9f, 0.3f, -1f, 0f)]
    public void Snapped_axes_read_minus_one_zero_or_one_by_the_eighth_of_the_circle(float x, float y, float horizontal, float vertical)
    {
        using var world = new UiTestWorld();
        Joystick stick = FixedStick(world);
        stick.SnapX = true;
        stick.SnapY = true;

        world.Engine.Input.Stick = new Vector2(x, y);

        Assert.Equal(horizontal, stick.Horizontal);
        Assert.Equal(vertical, stick.Vertical);
    }

    [Theory]
    [InlineData(AxisOptions.Horizontal, 0.4f, 0f)]
    [InlineData(AxisOptions.Vertical, 0f, 0.5f)]
    public void An_axis_option_reports_only_its_axis(AxisOptions options, float horizontal, float vertical)
    {
        using var world = new UiTestWorld();
        Joystick stick = FixedStick(world);
        stick.AxisOptions = options;

        world.Engine.Input.Stick = new Vector2(0.4f, 0.5f);

        Assert.Equal(horizontal, stick.Horizontal, 5);
        Assert.Equal(vertical, stick.Vertical, 5);
    }

    [Fact]
    public void Dragging_moves_the_value_with_up_positive_and_releasing_returns_it_to_rest()
    {
        using var world = new UiTestWorld();
        Joystick stick = FixedStick(world);

        world.Pointer(CenterX, CenterY, down: true);
        // With a radius of 100, 50 px right and 25 px up give (0.5, 0.25).
        world.Pointer(CenterX + 50, CenterY - 25, down: true);
        Vector2 half = stick.Direction;
        // The pointer is now far outside the joystick's rectangle, yet the drag goes on and its
        // value is clamped to length one.
        world.Pointer(CenterX + 300, CenterY, down: true);
        Vector2 beyond = stick.Direction;
        world.Pointer(CenterX + 300, CenterY, down: false);

        Assert.Equal(0.5f, half.X, 5);
        Assert.Equal(0.25f, half.Y, 5);
        Assert.Equal(new Vector2(1f, 0f), beyond);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void Keys_and_a_drag_add_up_and_the_sum_never_exceeds_length_one()
    {
        using var world = new UiTestWorld();
        Joystick stick = FixedStick(world);
        world.Engine.Input.Stick = new Vector2(0f, 1f);

        world.Pointer(CenterX, CenterY, down: true);
        // Keys give (0, 1) and the drag gives (1, 0); their sum has length √2 and is scaled back
        // to one, leaving √0.5 on each axis.
        world.Pointer(CenterX + 100, CenterY, down: true);

        Assert.Equal(MathF.Sqrt(0.5f), stick.Horizontal, 4);
        Assert.Equal(MathF.Sqrt(0.5f), stick.Vertical, 4);
        Assert.Equal(1f, stick.Direction.Length(), 4);
    }

    [Fact]
    public void The_handle_is_drawn_where_the_key_driven_value_puts_it()
    {
        using var world = new UiTestWorld();
        Joystick stick = FixedStick(world);
        // At full deflection the handle sits 0.8 × 100 = 80 px from the centre; for an upward
        // value that means a smaller screen y.
        stick.HandleRange = 0.8f;
        UiRect rect = stick.Rect;

        world.Engine.Input.Stick = new Vector2(-1f, 0f);
        Vector2 left = stick.HandleCenter(rect);
        world.Engine.Input.Stick = new Vector2(0f, 1f);
        Vector2 up = stick.HandleCenter(rect);

        Assert.Equal(new Vector2(CenterX - 80, CenterY), left);
        Assert.Equal(new Vector2(CenterX, CenterY - 80), up);
    }

    [Fact]
    public void A_joystick_that_ignores_the_stick_follows_only_its_drag()
    {
        using var world = new UiTestWorld();
        Joystick stick = FixedStick(world);
        stick.followStick = false;

        world.Engine.Input.Stick = new Vector2(1f, 0f);

        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void A_floating_joystick_centres_where_the_pointer_went_down_and_returns_to_rest()
    {
        using var world = new UiTestWorld();
        // The left half of the screen is the touch area; the background is 200 px across.
        Joystick stick = UiFactory.Joystick(world.Root, "variableJoystick", Anchors.TopLeft, Vector2.Zero, new Vector2(640, 720), JoystickMode.Floating);

        world.Pointer(300, 400, down: true);
        Vector2 pressedCenter = stick.BackgroundCenter(stick.Rect);
        // 50 px above the pressed point is half the radius, so the value is 0.5 up. It is measured
        // from the new centre, not from the resting one at (320, 360), the middle of the touch
        // area.
        world.Pointer(300, 350, down: true);
        Vector2 value = stick.Direction;
        world.Pointer(300, 350, down: false);

        Assert.Equal(new Vector2(300, 400), pressedCenter);
        Assert.Equal(new Vector2(0f, 0.5f), value);
        Assert.Equal(new Vector2(320, 360), stick.BackgroundCenter(stick.Rect));
    }

    [Fact]
    public void A_dynamic_joystick_drags_its_background_along_past_the_move_threshold()
    {
        using var world = new UiTestWorld();
        Joystick stick = UiFactory.Joystick(world.Root, "variableJoystick", Anchors.TopLeft, Vector2.Zero, new Vector2(640, 720), JoystickMode.Dynamic);

        world.Pointer(300, 400, down: true);
        // The pointer is 250 px from where it went down. The background follows by the 150 px
        // beyond its radius, to x = 450, which leaves the pointer exactly one radius away and the
        // value at full right.
        world.Pointer(550, 400, down: true);

        Assert.Equal(new Vector2(450, 400), stick.BackgroundCenter(stick.Rect));
        Assert.Equal(new Vector2(1f, 0f), stick.Direction);
    }

    private static Joystick FixedStick(UiTestWorld world) =>
        UiFactory.Joystick(world.Root, "variableJoystickVer", Anchors.BottomLeft, new Vector2(100, -100), new Vector2(200, 200));
}

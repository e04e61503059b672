/*
 * Points the main camera with WidgetStage.Look, steps the engine and checks what four widgets make
 * of its heading or pitch. Most tests set a speed high enough for the widget to arrive within the
 * few frames they run, so they see only the final mapping. Two others use a low speed to measure
 * the movement itself. The mappings differ in order: the needle limits the angle and then scales
 * it, while the bar and strip scale first and limit the result.
 */
using System.Numerics;
using Vantrell.Game.Hud.Widgets;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Tests.Hud;

/// <summary>The read-out, bar, needle and strip that follow the main camera's heading and pitch.</summary>
public sealed class ViewAnimatorTests
{
    [Theory]
    [InlineData(AxisType.X, 359.6f, 0f, "359")]
    [InlineData(AxisType.X, 0f, 0f, "0")]
    [InlineData(AxisType.X, 90.9f, 10f, "90")]
    [InlineData(AxisType.Y, 200f, 12.7f, "12")]
    [InlineData(AxisType.Y, 0f, 350.2f, "350")]
    [InlineData(AxisType.Z, 45f, 10f, "--")]
    public void The_read_out_shows_the_chosen_angle_truncated_and_never_360(AxisType axis, float heading, float pitch, string shown)
    {
        using var stage = new WidgetStage();
        angleToHUD readout = stage.OnText(new angleToHUD { _axis = axis });
        // The placeholder shows whether the widget wrote at all: on the Z axis it must still be
        // there afterwards.
        readout.GetComponent<Text>()!.text = "--";
        stage.Look(heading, pitch);

        stage.Step(2);

        Assert.Equal(shown, readout.GetComponent<Text>()!.text);
    }

    [Theory]
    [InlineData(AxisType.X, 90f, 0f, 0f, 2f, 0.5f)]
    [InlineData(AxisType.Y, 0f, 36f, 0f, 10f, 1f)]
    [InlineData(AxisType.Y, 0f, 18f, 0f, 10f, 0.5f)]
    [InlineData(AxisType.X, 300f, 0f, 0f, 0.6f, 0.5f)]
    [InlineData(AxisType.X, 270f, 0f, 0.3f, 0.3f, 0.3f)]
    public void The_bar_settles_at_the_angle_mapped_onto_its_range_and_clamped(AxisType axis, float heading, float pitch, float min, float max, float fill)
    {
        using var stage = new WidgetStage();
        fillWithMove bar = stage.OnImage(new fillWithMove { _axis = axis, _min = min, _max = max, _speed = 100f });
        stage.Look(heading, pitch);

        stage.Step(3);

        Assert.Equal(fill, bar.GetComponent<Image>()!.fillAmount, 1e-3f);
    }

    [Fact]
    public void The_bar_moves_at_its_speed_holds_its_angle_on_Z_and_stands_still_without_sight()
    {
        using var stage = new WidgetStage();
        fillWithMove bar = stage.OnImage(new fillWithMove { _axis = AxisType.X, _min = 0f, _max = 2f, _speed = 0.6f });
        Image image = bar.GetComponent<Image>()!;
        stage.Look(90f);

        stage.Run(0.5f);
        // The target is 90 / 360 × 2 = 0.5, but after half a second at 0.6 per second the bar has
        // only reached 0.3, so it moves at a constant rate and does not jump.
        Assert.Equal(0.3f, image.fillAmount, 1e-3f);

        stage.Run(1f);
        bar._axis = AxisType.Z;
        // On X, 180 degrees would fill the bar completely. The fill staying at 0.5 shows that Z
        // ignores the new heading, and the block below that switching off sight does too.
        stage.Look(180f);
        stage.Run(1f);
        Assert.Equal(0.5f, image.fillAmount, 1e-3f);

        bar._axis = AxisType.X;
        bar._moveWithSight = false;
        stage.Run(1f);
        Assert.Equal(0.5f, image.fillAmount, 1e-3f);
    }

    [Theory]
    [InlineData(0f, 360f, 90f, 0f)]
    [InlineData(0f, 180f, 90f, 45f)]
    [InlineData(0f, 180f, 270f, 90f)]
    [InlineData(40f, 140f, 10f, 40f * 100f / 360f)]
    public void The_needle_turns_by_the_clamped_heading_scaled_by_the_width_of_its_range(float min, float max, float heading, float rotation)
    {
        using var stage = new WidgetStage();
        rotateWithMove needle = stage.OnImage(new rotateWithMove { _min = min, _max = max, _moveWithSight = true, _speed = 1000f });
        stage.Look(heading);

        stage.Run(0.5f);

        Assert.Equal(rotation, needle.GetComponent<RectTransform>()!.rotation, 1e-3f);
    }

    [Theory]
    [InlineData(AxisType.X, 350f, 0f, -180f, 180f, -10f)]
    [InlineData(AxisType.X, 10f, 0f, -180f, 180f, 10f)]
    [InlineData(AxisType.Y, 0f, 20f, -360f, 360f, 40f)]
    [InlineData(AxisType.X, 300f, 0f, -50f, 50f, -60f * 100f / 360f)]
    [InlineData(AxisType.X, 180f, 0f, -20f, 20f, 20f)]
    [InlineData(AxisType.X, 100f, 0f, -20f, 5f, 5f)]
    [InlineData(AxisType.X, 200f, 0f, -5f, 20f, -5f)]
    public void The_strip_slides_by_the_signed_angle_so_350_degrees_goes_to_the_negative_side(AxisType axis, float heading, float pitch, float min, float max, float x)
    {
        using var stage = new WidgetStage();
        slideWithMove strip = stage.OnImage(new slideWithMove { _axis = axis, _min = min, _max = max, _moveWithSight = true, _speed = 10000f });
        strip.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, 25f);
        stage.Look(heading, pitch);

        stage.Step(3);

        Vector2 position = strip.GetComponent<RectTransform>()!.anchoredPosition;
        Assert.Equal(x, position.X, 1e-3f);
        // The strip was placed at a height of 25, so a zero here means the widget sets the
        // vertical position as well.
        Assert.Equal(0f, position.Y);
    }

    [Fact]
    public void The_strip_starts_from_its_own_place_and_moves_at_its_speed()
    {
        using var stage = new WidgetStage();
        slideWithMove strip = stage.OnImage(new slideWithMove { _axis = AxisType.X, _min = -180f, _max = 180f, _moveWithSight = true, _speed = 30f });
        strip.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-12f, 0f);
        stage.Look(90f);

        stage.Run(1f);

        // Starting at -12 and moving 30 in one second gives 18, far short of the target of 90. The
        // tolerance is just over one frame's travel of 0.5.
        Assert.Equal(18f, strip.GetComponent<RectTransform>()!.anchoredPosition.X, 0.6f);
    }
}

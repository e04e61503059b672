/*
 * Tests a layer that measures how far its angles lag behind a tracked object, and sprites below it
 * that turn this lag into opacity. Layer builds the tracked object and its follower, and Sprite
 * hangs a coloured sprite under that layer. The fading tests leave tracking off, so the layer does
 * not catch up and the lag stays at the angle the test chose. On the Y axis opacity is eased
 * towards a quotient, while on the X axis it switches at thresholds.
 */
using System.Numerics;
using Vantrell.Game.Hud.Widgets;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Tests.Hud;

/// <summary>The world HUD layer that follows an object and the sprites that fade with its lag.</summary>
public sealed class FadingLayerTests
{
    /// <summary>
    /// The layer itself starts unrotated, so unless a test turns it the lag equals trackedEuler.
    /// </summary>
    private static (canvasLayerMove Layer, Transform Tracked) Layer(WidgetStage stage, Vector3 trackedEuler, bool track = false, float speed = 0f)
    {
        SceneObject tracked = stage.Object("tracked");
        tracked.Transform.EulerAngles = trackedEuler;
        tracked.Transform.Position = new Vector3(3f, 4f, 5f);
        canvasLayerMove layer = stage.Object("layer").Add(new canvasLayerMove { _trackedObject = tracked.Transform, _track = track, _rotateSpeed = speed });
        return (layer, tracked.Transform);
    }

    private static opacityWithMove Sprite(WidgetStage stage, canvasLayerMove layer, opacityWithMove fade)
    {
        SceneObject obj = stage.Object("sprite", layer.Transform);
        obj.Add(new SpriteRenderer { Color = new Color(0.2f, 0.9f, 0.4f, 1f) });
        return obj.Add(fade);
    }

    [Fact]
    public void The_layer_measures_unsigned_differences_across_360_and_follows_with_a_smoothed_step()
    {
        using var stage = new WidgetStage();
        (canvasLayerMove layer, Transform tracked) = Layer(stage, new Vector3(10f, 350f, 0f), track: true, speed: 0.5f);
        layer.Transform.EulerAngles = new Vector3(0f, 20f, 0f);
        // Taken before the step because the step turns the layer, and the halfway check needs the
        // angle it started from.
        Quaternion before = layer.Transform.Rotation;

        stage.Step();

        Assert.Equal(10f, layer._deltaX, 1e-3f);
        // The plain difference is 350 - 20 = 330 degrees, but the shorter way round is 360 - 330 =
        // 30, and that is what the layer must report.
        Assert.Equal(30f, layer._deltaY, 1e-3f);
        Assert.Equal(tracked.Position, layer.Transform.Position);
        // t = 0.5 gives 3t² − 2t³ = 0.5: halfway there in one step.
        Assert.Equal(Rotations.Angle(before, tracked.Rotation) / 2f, Rotations.Angle(layer.Transform.Rotation, tracked.Rotation), 0.05f);
    }

    [Fact]
    public void A_layer_with_no_speed_becomes_a_child_of_what_it_follows_and_keeps_its_pose()
    {
        using var stage = new WidgetStage();
        (canvasLayerMove layer, Transform tracked) = Layer(stage, new Vector3(0f, 90f, 0f), track: true);
        // The layer is moved away from the tracked object first, so an equal position afterwards
        // shows that reparenting kept the world position and did not snap to the parent.
        layer.Transform.Position = new Vector3(1f, 2f, 3f);

        stage.Step();

        Assert.Same(tracked, layer.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 3f), layer.Transform.Position) < 1e-4f);
    }

    [Theory]
    [InlineData(2f, 0.5f)]
    [InlineData(4f, 0.25f)]
    public void On_Y_the_sprite_settles_at_the_ratio_over_the_heading_lag(float lag, float opacity)
    {
        using var stage = new WidgetStage();
        (canvasLayerMove layer, _) = Layer(stage, new Vector3(0f, lag, 0f));
        // With a ratio of 360 the expected opacity is 1 / lag, so 2 degrees give 0.5 and 4 give
        // 0.25. A speed of 60 times a frame of 1/60 second is 1, so easing does not hold the value
        // back within the three steps.
        opacityWithMove fade = Sprite(stage, layer, new opacityWithMove { _axis = AxisType.Y, _moveWithSight = true, _speed = 60f, _opacityChangeRatio = 360f });

        stage.Step(3);

        Assert.Equal(opacity, fade._opacity, 1e-3f);
        Assert.Equal(new Color(0.2f, 0.9f, 0.4f, opacity), fade.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void On_Y_a_layer_in_line_shows_the_sprite_fully_and_the_value_stays_finite()
    {
        using var stage = new WidgetStage();
        (canvasLayerMove layer, _) = Layer(stage, Vector3.Zero);
        // With no lag the quotient divides by zero and is infinite, so any easing above zero
        // carries the opacity to its upper limit of 1. That is why 0.3 becomes 1 in the first
        // step, although the speed is low.
        opacityWithMove fade = Sprite(stage, layer, new opacityWithMove { _axis = AxisType.Y, _moveWithSight = true, _speed = 2f, _opacityChangeRatio = 360f, _opacity = 0.3f });

        for (int i = 0; i < 5; i++)
        {
            stage.Step();
            Assert.Equal(1f, fade._opacity);
        }
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2f, 0f)]
    public void On_Y_no_change_of_angle_without_easing_keeps_the_last_opacity_instead_of_NaN(float speed, float timeScale)
    {
        using var stage = new WidgetStage();
        (canvasLayerMove layer, _) = Layer(stage, Vector3.Zero);
        opacityWithMove fade = Sprite(stage, layer, new opacityWithMove { _axis = AxisType.Y, _moveWithSight = true, _speed = speed, _opacityChangeRatio = 360f, _opacity = 0.3f });
        stage.Engine.Time.Scale = timeScale;

        stage.Step(4);

        Assert.Equal(0.3f, fade._opacity);
        Assert.Equal(0.3f, fade.GetComponent<SpriteRenderer>()!.Color.A);
    }

    [Fact]
    public void On_X_the_sprite_shows_from_1_degree_of_pitch_lag_hides_from_2_and_holds_below_1()
    {
        using var stage = new WidgetStage();
        (canvasLayerMove layer, Transform tracked) = Layer(stage, new Vector3(1.5f, 0f, 0f));
        // Starts at 0.4, which is neither end of the switch, so the first step must really write
        // the 1.
        opacityWithMove fade = Sprite(stage, layer, new opacityWithMove { _axis = AxisType.X, _moveWithSight = true, _opacity = 0.4f });

        stage.Step();
        Assert.Equal(1f, fade._opacity);

        tracked.EulerAngles = new Vector3(2f, 0f, 0f);
        stage.Step();
        Assert.Equal(0f, fade._opacity);

        // Between 0 and 1 degree neither threshold applies. The opacity stays at the 0 left by the
        // 2-degree step, where a plain "small lag shows" rule would give 1.
        tracked.EulerAngles = new Vector3(0.5f, 0f, 0f);
        stage.Step();
        Assert.Equal(0f, fade._opacity);
        Assert.Equal(0f, fade.GetComponent<SpriteRenderer>()!.Color.A);
    }
}

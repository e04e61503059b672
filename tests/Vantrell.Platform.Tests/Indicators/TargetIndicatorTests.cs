/*
 * Checks which markers reach the screen and where, using a real Engine with TargetIndicator
 * components on scene objects. TargetIndicatorLayout.Compute reads the engine's indicator
 * registry, projects the markers through a view and fills the caller's list with marks. The Marker
 * helper builds a target and the Layout helper runs Compute with the shared camera, which sits at
 * the origin looking along +z, so a target's coordinates also give its distance.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Indicators;

namespace Vantrell.Platform.Tests.Indicators;

public sealed class TargetIndicatorTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    private static readonly PerspectiveView Camera = new(Vector3.Zero, Quaternion.Identity, 60f, Screen.X / Screen.Y);

    [Fact]
    public void Only_live_markers_are_placed_and_switching_one_off_takes_it_off_the_screen()
    {
        using var engine = new Engine();
        TargetIndicator gun = Marker(engine, "gun", new Vector3(0f, 0f, 100f));
        TargetIndicator radar = Marker(engine, "radar", new Vector3(500f, 0f, 100f));
        var marks = new List<IndicatorMark>();

        // The radar at x = 500 is outside the view and still gets a mark. The comparison is
        // ordered, so marks must follow the order in which the markers were added.
        Layout(engine, marks);
        Assert.Equal([gun, radar], marks.Select(m => m.Marker));

        // No frame runs between the switch and the layout, so the enabled state has to be read at
        // layout time. Reusing the list also shows that Compute replaces its old contents instead
        // of appending.
        gun.Enabled = false;
        Layout(engine, marks);
        Assert.Equal([radar], marks.Select(m => m.Marker));

        // Deactivating the object hides the marker just as disabling the component does, even
        // though the component itself stays enabled.
        radar.SceneObject.SetActive(false);
        gun.Enabled = true;
        Layout(engine, marks);
        Assert.Equal([gun], marks.Select(m => m.Marker));
    }

    [Fact]
    public void Markers_beyond_the_registry_distance_are_left_out_in_front_and_behind()
    {
        using var engine = new Engine();
        TargetIndicator near = Marker(engine, "near", new Vector3(0f, 0f, 300f));
        Marker(engine, "far", new Vector3(0f, 0f, 301f));
        TargetIndicator behind = Marker(engine, "behind", new Vector3(0f, 0f, -300f));
        Marker(engine, "farBehind", new Vector3(0f, 0f, -400f));
        var marks = new List<IndicatorMark>();

        Layout(engine, marks);
        // All four appear under the default limit, so the drop to two below comes from MaxDistance
        // alone.
        Assert.Equal(4, marks.Count);

        // The limit is inclusive: 300 stays and 301 goes. It works on distance, not signed depth,
        // so the target at z = -300 stays while the one at -400 goes.
        engine.Indicators.MaxDistance = 300f;
        Layout(engine, marks);
        Assert.Equal([near, behind], marks.Select(m => m.Marker));
    }

    [Fact]
    public void A_destroyed_target_leaves_the_indicators_at_the_end_of_the_frame()
    {
        using var engine = new Engine();
        TargetIndicator gun = Marker(engine, "gun", new Vector3(0f, 0f, 100f));
        var marks = new List<IndicatorMark>();

        engine.Destroy(gun.SceneObject);
        // Destruction takes effect through a frame, so one has to run before the layout is
        // checked.
        engine.Frame(0.02f);
        Layout(engine, marks);

        Assert.Empty(marks);
        // The registry itself must let go of the marker; an empty layout alone could also come
        // from filtering.
        Assert.Empty(engine.Indicators.Markers);
    }

    [Fact]
    public void A_marker_is_placed_from_its_object_position_plus_its_offset()
    {
        using var engine = new Engine();
        TargetIndicator marker = Marker(engine, "site", new Vector3(0f, -1000f, 100f));
        // The object is far below the view, but -1000 + 1000 puts the marked point at (0, 0, 100),
        // straight ahead. Without the offset it would be an arrow at the bottom edge.
        marker.offset = new Vector3(0f, 1000f, 0f);
        var marks = new List<IndicatorMark>();

        Layout(engine, marks);

        IndicatorMark mark = Assert.Single(marks);
        Assert.Equal(IndicatorKind.Bracket, mark.Placement.Kind);
        Assert.Equal(new Vector2(640f, 360f), mark.Placement.Position);
    }

    [Fact]
    public void The_layout_reads_the_camera_through_any_function_with_the_viewport_contract()
    {
        using var engine = new Engine();
        Marker(engine, "gun", new Vector3(1f, 2f, 3f));
        var seen = new List<Vector3>();
        // The function ignores the real geometry and returns a fixed viewport point, so the result
        // depends only on what Compute does with it.
        IViewProjection view = ViewProjection.From(p =>
        {
            seen.Add(p);
            return new Vector3(0.25f, 0.75f, 10f);
        });
        var marks = new List<IndicatorMark>();

        TargetIndicatorLayout.Compute(engine.Indicators, view, Screen, 20f, marks);

        // The function receives the world position, and exactly once for the one marker.
        Assert.Equal([new Vector3(1f, 2f, 3f)], seen);
        // 0.25 × 1280 = 320, and y is flipped: (1 - 0.75) × 720 = 180.
        Assert.Equal(new Vector2(320f, 180f), Assert.Single(marks).Placement.Position);
    }

    private static TargetIndicator Marker(Engine engine, string name, Vector3 position)
    {
        SceneObject obj = engine.CreateObject(name);
        obj.Transform.Position = position;
        return obj.Add(new TargetIndicator());
    }

    private static void Layout(Engine engine, List<IndicatorMark> marks) =>
        TargetIndicatorLayout.Compute(engine.Indicators, Camera, Screen, 24f, marks);
}

/*
 * Checks how Slider stores values, when it notifies, and how pointer positions become values. A
 * value is clamped to the range, rounded if the slider uses whole numbers, and reported only if
 * what is stored differs from before. Most tests attach a listener after building the slider, so
 * the starting value is not among the recorded changes. The drag test runs real frames with a
 * pointer, while the direction test calls ValueAt directly.
 */
using System.Numerics;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Controls;

namespace Vantrell.Platform.Tests.UI;

public sealed class SliderTests
{
    [Fact]
    public void Setting_the_value_it_already_has_fires_no_change()
    {
        using var world = new UiTestWorld();
        Slider slider = UiFactory.Slider(world.Root, "qualitySlider", 0, 2, 2, Anchors.Center, Vector2.Zero, new Vector2(300, 40), wholeNumbers: true);
        var changes = new List<float>();
        slider.onValueChanged.AddListener(changes.Add);

        slider.value = 2;
        // 2.2 rounds to the 2 already stored, so the comparison has to be made after rounding;
        // only the first move to 0 is reported.
        slider.value = 2.2f;
        slider.value = 0;
        slider.value = 0;

        Assert.Equal([0f], changes);
    }

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 and 1.5 both become 2. Values outside the range end
    /// at its limits: −3 becomes 0 and 9 becomes 4.
    /// </summary>
    [Theory]
    [InlineData(2.7f, 3f)]
    [InlineData(2.4f, 2f)]
    [InlineData(2.5f, 2f)]
    [InlineData(1.5f, 2f)]
    [InlineData(-3f, 0f)]
    [InlineData(9f, 4f)]
    public void Whole_number_sliders_store_the_nearest_whole_number_within_the_range(float set, float stored)
    {
        using var world = new UiTestWorld();
        // It starts at 1, a value no case stores, so every case is a real change and must notify.
        // A new case that stores 1 would leave the reported value null.
        Slider slider = UiFactory.Slider(world.Root, "rate", 0, 4, 1, Anchors.Center, Vector2.Zero, new Vector2(300, 40), wholeNumbers: true);
        float? reported = null;
        slider.onValueChanged.AddListener(v => reported = v);

        slider.value = set;

        Assert.Equal(stored, slider.value);
        Assert.Equal(stored, reported);
    }

    [Fact]
    public void Fractional_sliders_keep_the_value_clamped_to_the_range()
    {
        using var world = new UiTestWorld();
        Slider slider = UiFactory.Slider(world.Root, "volume", 0, 1, 0.5f, Anchors.Center, Vector2.Zero, new Vector2(300, 40));

        slider.value = 0.37f;
        float inside = slider.value;
        slider.value = 1.6f;

        Assert.Equal(0.37f, inside);
        Assert.Equal(1f, slider.value);
        Assert.Equal(1f, slider.normalizedValue);
    }

    /// <summary>
    /// Lowering the maximum to 5 pulls 8 down to 5 and notifies once. Raising it to 6 does not
    /// bring the earlier value back, so nothing more is reported.
    /// </summary>
    [Fact]
    public void Narrowing_the_range_moves_the_value_inside_it_and_reports_the_change()
    {
        using var world = new UiTestWorld();
        Slider slider = UiFactory.Slider(world.Root, "quality", 0, 10, 8, Anchors.Center, Vector2.Zero, new Vector2(300, 40));
        var changes = new List<float>();
        slider.onValueChanged.AddListener(changes.Add);

        slider.maxValue = 5;
        slider.maxValue = 6;

        Assert.Equal([5f], changes);
        Assert.Equal(5f, slider.value);
    }

    [Fact]
    public void Set_value_without_notify_changes_the_value_silently()
    {
        using var world = new UiTestWorld();
        Slider slider = UiFactory.Slider(world.Root, "quality", 0, 2, 0, Anchors.Center, Vector2.Zero, new Vector2(300, 40), wholeNumbers: true);
        int changes = 0;
        slider.onValueChanged.AddListener(_ => changes++);

        // The new value must be readable at once although the listener is not called.
        slider.SetValueWithoutNotify(2);

        Assert.Equal(2f, slider.value);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void Dragging_the_pointer_moves_the_value_and_reports_each_whole_step_once()
    {
        using var world = new UiTestWorld();
        // 400 px wide from x = 440 to 840; 0..4 in whole steps, so a step is 100 px.
        Slider slider = UiFactory.Slider(world.Root, "rateBar", 0, 4, 0, Anchors.Center, Vector2.Zero, new Vector2(400, 40), wholeNumbers: true);
        var changes = new List<float>();
        slider.onValueChanged.AddListener(changes.Add);

        // Along the track, 450 gives 0.1 and rounds to the 0 already there; 560 gives 1.2 and 570
        // gives 1.3, so 1 is reported once.
        world.Pointer(450, 360, down: true);
        world.Pointer(560, 360, down: true);
        world.Pointer(570, 360, down: true);
        // The pointer is now past the right end of the slider, yet the drag that began on it goes
        // on and the value stops at the maximum of 4.
        world.Pointer(900, 380, down: true);
        world.Pointer(900, 380, down: false);
        // This point would map to 2, but the button is up, so moving over the slider must leave
        // the value at 4.
        world.Pointer(640, 360, down: false);

        Assert.Equal([1f, 4f], changes);
        Assert.Equal(4f, slider.value);
        Assert.False(slider.IsPressed);
    }

    /// <summary>
    /// The rectangle spans x 440 to 840 and y 260 to 460. For 540 the share from the left is 100 /
    /// 400 = 0.25, and for 410 the share from the bottom is 50 / 200 = 0.25; the opposite
    /// directions give one minus that.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 540f, 360f, 0.25f)]
    [InlineData(SliderDirection.RightToLeft, 540f, 360f, 0.75f)]
    [InlineData(SliderDirection.BottomToTop, 640f, 410f, 0.25f)]
    [InlineData(SliderDirection.TopToBottom, 640f, 410f, 0.75f)]
    public void The_pointer_position_maps_to_the_value_along_the_slider_direction(SliderDirection direction, float x, float y, float expected)
    {
        var rect = new UiRect(440, 260, 400, 200);
        // ValueAt is handed the rectangle, so this slider needs no world or layout. The expected
        // values rely on its default range being 0 to 1.
        var slider = new Slider { direction = direction };

        Assert.Equal(expected, slider.ValueAt(new Vector2(x, y), rect), 4);
    }
}

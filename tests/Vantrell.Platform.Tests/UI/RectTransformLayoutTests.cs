/*
 * Checks the rectangles that RectTransform computes from anchors, pivot, position, size and
 * insets. Each test opens its own UiTestWorld, builds objects through UiFactory under the canvas
 * root, and reads Rect directly without running a frame. Expected values are in reference pixels
 * with y growing downwards, on a canvas of 1280×720 unless the window has another shape. The
 * results go through AssertRect, which takes x, y, width and height in that order.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.UI;

namespace Vantrell.Platform.Tests.UI;

public sealed class RectTransformLayoutTests
{
    /// <summary>
    /// Per axis, the near edge is anchor × parent size + position − pivot × own size. For "centre"
    /// that is 640 + 0 − 100 = 540 and 360 + 0 − 50 = 310; for "bottom-right inwards" it is 1280 −
    /// 20 − 100 = 1160 and 720 − 10 − 50 = 660.
    /// </summary>
    public static TheoryData<string, float[], float[]> PinnedCases => new()
    {
        // name, [anchorX, anchorY, pivotX, pivotY, posX, posY, width, height], expected [x, y, w, h]
        { "centre", [0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f], [540f, 310f, 200f, 100f] },
        { "top-left inwards", [0f, 0f, 0f, 0f, 20f, 10f, 100f, 50f], [20f, 10f, 100f, 50f] },
        { "bottom-right inwards", [1f, 1f, 1f, 1f, -20f, -10f, 100f, 50f], [1160f, 660f, 100f, 50f] },
        { "top-centre pivot at the middle", [0.5f, 0f, 0.5f, 0.5f, 0f, 40f, 300f, 40f], [490f, 20f, 300f, 40f] },
        { "centre anchor with a corner pivot", [0.5f, 0.5f, 0f, 1f, 10f, 0f, 50f, 20f], [650f, 340f, 50f, 20f] },
    };

    [Theory]
    [MemberData(nameof(PinnedCases))]
    public void Pinned_rectangles_sit_where_anchor_pivot_and_position_put_them(string name, float[] layout, float[] expected)
    {
        using var world = new UiTestWorld();
        RectTransform rt = UiFactory.Group(world.Root, name, new Vector2(layout[0], layout[1]), new Vector2(layout[4], layout[5]), new Vector2(layout[6], layout[7]));
        // Setting the pivot afterwards moves the rectangle and leaves its position alone, so it
        // must happen before Rect is read.
        rt.pivot = new Vector2(layout[2], layout[3]);

        AssertRect(expected, rt.Rect);
    }

    /// <summary>
    /// The right and bottom insets count inwards from the far edges: the width is 1280 − 10 − 30 =
    /// 1240 and the height 720 − 20 − 40 = 660.
    /// </summary>
    [Fact]
    public void Stretched_rectangles_follow_the_parent_minus_their_insets()
    {
        using var world = new UiTestWorld();
        RectTransform rt = UiFactory.Stretched(world.Root, "inset", 0f).Stretch(left: 10f, top: 20f, right: 30f, bottom: 40f);

        AssertRect([10f, 20f, 1240f, 660f], rt.Rect);
    }

    /// <summary>
    /// The panel spans x 100 to 500 and y 50 to 350. The child hangs from its bottom-right corner
    /// with its own same corner, giving 500 − 10 − 80 = 410 and 350 − 10 − 40 = 300. The plain
    /// object between them has no rectangle of its own here, so the panel still serves as the
    /// layout parent.
    /// </summary>
    [Fact]
    public void Nested_rectangles_are_laid_out_inside_their_parent_and_pass_through_plain_objects()
    {
        using var world = new UiTestWorld();
        RectTransform panel = UiFactory.Group(world.Root, "panel", Anchors.TopLeft, new Vector2(100, 50), new Vector2(400, 300));
        SceneObject plain = world.Engine.CreateObject("plain group", panel.Transform);
        RectTransform child = UiFactory.Group(plain.Transform, "child", Anchors.BottomRight, new Vector2(-10, -10), new Vector2(80, 40));
        RectTransform stretched = UiFactory.Stretched(child.Transform, "fill", inset: 5f);

        AssertRect([410f, 300f, 80f, 40f], child.Rect);
        AssertRect([415f, 305f, 70f, 30f], stretched.Rect);
    }

    [Fact]
    public void Corner_anchored_rectangles_follow_the_edges_of_a_window_of_another_shape()
    {
        // 1024×768 scales by 0.8, so the canvas measures 1280×960 reference pixels.
        using var world = new UiTestWorld(1024, 768);
        // A group's pivot starts out matching its anchor, as the result shows: 1280 − 20 − 120 =
        // 1140 across and 960 − 20 − 120 = 820 down.
        RectTransform bottomRight = UiFactory.Group(world.Root, "missile button", Anchors.BottomRight, new Vector2(-20, -20), new Vector2(120, 120));
        RectTransform centred = UiFactory.Group(world.Root, "crosshair", Anchors.Center, Vector2.Zero, new Vector2(64, 64));
        // A bottom inset of 900 on a canvas 960 high leaves a bar 60 high.
        RectTransform fullWidth = UiFactory.Stretched(world.Root, "bar").Stretch(top: 0f, bottom: 900f);

        AssertRect([1140f, 820f, 120f, 120f], bottomRight.Rect);
        AssertRect([608f, 448f, 64f, 64f], centred.Rect);
        AssertRect([0f, 0f, 1280f, 60f], fullWidth.Rect);
        Assert.Equal(0.8f, world.Ui.Scale, 5);
    }

    /// <summary>
    /// The scale is 1920 / 1280 = 1.5, so Rect stays in reference pixels and only Scaled gives
    /// window pixels: 1140 × 1.5 = 1710 and 120 × 1.5 = 180.
    /// </summary>
    [Fact]
    public void A_sixteen_by_nine_window_of_any_size_keeps_the_reference_layout()
    {
        using var world = new UiTestWorld(1920, 1080);
        RectTransform rt = UiFactory.Group(world.Root, "corner", Anchors.BottomRight, new Vector2(-20, -20), new Vector2(120, 120));

        AssertRect([1140f, 580f, 120f, 120f], rt.Rect);
        AssertRect([1710f, 870f, 180f, 180f], rt.Rect.Scaled(world.Ui.Scale));
    }

    /// <summary>
    /// Compares to three decimal places, because float layout sums need not be exact.
    /// </summary>
    private static void AssertRect(float[] expected, UiRect actual)
    {
        Assert.Equal(expected[0], actual.X, 3);
        Assert.Equal(expected[1], actual.Y, 3);
        Assert.Equal(expected[2], actual.Width, 3);
        Assert.Equal(expected[3], actual.Height, 3);
    }
}
